/*
 * Builds the card shown when a run ends and returns an object whose fields are the handles for
 * filling and toggling it. Build works from the backdrop inwards, because each piece needs its
 * parent's transform, and wires the revive and retry callbacks straight into their buttons. The
 * score, best score and countdown texts start empty, as no value is worked out here. The fields
 * are null until Build sets them, so get an instance through Build.
 */
using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>The end of a run: score, best score, the revive offer with its countdown, and retry.</summary>
internal sealed class GameOverPopup
{
    public GameObject gameOverPopup = null!;
    public UiText gameOverScore = null!;
    public UiText gameOverBest = null!;
    public GameObject reviveButton = null!;
    public UiText reviveTimerText = null!;
    public UiText retryButtonText = null!;

    public static GameOverPopup Build(UiKit ui, Transform canvas, Action revive, Action retry)
    {
        var popup = new GameOverPopup();
        popup.gameOverPopup = ui.Backdrop("GameOverPopup", canvas);
        var card = ui.Card("GameOverCard", popup.gameOverPopup.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(880, 1040),
            UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);

        var ribbon = ui.Card("GameOverRibbon", c, top, new Vector2(0, 0), new Vector2(700, 150), UiPalette.Red, UiPalette.RedDark);
        ui.FillLabel("GameOverTitle", ribbon.Transform, TextKeys.GameOver, 80f);

        ui.Label("GameOverScoreLabel", c, top, new Vector2(0, -170), new Vector2(600, 70), TextKeys.Score, 52f, UiPalette.Ink.WithAlpha(0.7f), UiPalette.Cream);
        popup.gameOverScore = ui.Label("GameOverScore", c, top, new Vector2(0, -280), new Vector2(760, 150), "", 140f, UiPalette.Orange);
        popup.gameOverBest = ui.Label("GameOverBest", c, top, new Vector2(0, -400), new Vector2(760, 80), "", 56f, UiPalette.Ink, UiPalette.Cream);

        // The null key and zero size give the button no text of its own, because the icon, the
        // word and the countdown are each placed separately on its face.
        var reviveButton = ui.Button("ReviveButton", c, top, new Vector2(0, -580), new Vector2(680, 170), UiPalette.Green, UiPalette.GreenDark,
            null, 0f, revive);
        var rb = reviveButton.Transform;
        ui.Icon("ReviveAdIcon", rb, new Vector2(0f, 0.5f), new Vector2(80, 0), 80f, "video", UiPalette.White);
        // The word keeps clear of the badge by more than its outline, so a long translation ("Возродить") does not run into the count.
        ui.Label("ReviveLabel", rb, new Vector2(0.5f, 0.5f), new Vector2(-25, 0), new Vector2(340, 120), TextKeys.Revive, 76f);
        var timer = ui.Card("ReviveTimer", rb, new Vector2(1f, 0.5f), new Vector2(-85, 0), new Vector2(120, 120), UiPalette.White, UiPalette.GreenDark);
        popup.reviveTimerText = ui.FillLabel("ReviveTimerText", timer.Transform, "", 72f, UiPalette.Green, UiPalette.White);
        popup.reviveButton = reviveButton.GameObject;

        var retryButton = ui.Button("RetryButton", c, top, new Vector2(0, -800), new Vector2(560, 150), UiPalette.Orange, UiPalette.OrangeDark,
            TextKeys.Retry, 72f, retry);
        // The button's text is looked up by the child name "Label", so this depends on how the kit
        // names it; if no such child exists, the call fails here while building.
        popup.retryButtonText = retryButton.GameObject.FindChild("Label")!.GetComponent<UiText>()!;

        // Once the revive offer is gone, retry moves up into its place and the card shrinks around it.
        card.AddComponent<CloseGapWhenHidden>(g =>
        {
            g.optional = popup.reviveButton;
            // The distance between the two buttons' offsets, -580 and -800, so retry lands exactly
            // where revive stood. Change it whenever either offset moves.
            g.room = 220f;
            g.below.Add(retryButton.GameObject.GetComponent<RectTransform>()!);
        });
        return popup;
    }
}

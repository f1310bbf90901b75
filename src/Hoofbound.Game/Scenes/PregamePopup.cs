using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>Shown before the first shot: the level, the goal and how to play.</summary>
internal sealed class PregamePopup
{
    public GameObject pregamePopup = null!;
    public UiText pregameLevelText = null!;
    public UiText pregameDescText = null!;

    public static PregamePopup Build(UiKit ui, Transform canvas, Action settings)
    {
        var popup = new PregamePopup();
        popup.pregamePopup = ui.Node("PregamePopup", canvas, new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(860, 400));
        var root = popup.pregamePopup.Transform;
        var card = ui.Card("PregameCard", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 400), UiPalette.Cream, UiPalette.CreamDark);

        popup.pregameLevelText = ui.Label("PregameLevelText", card.Transform, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(760, 110),
            "", 90f, UiPalette.Orange);
        popup.pregameDescText = ui.Label("PregameDescText", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(760, 80),
            "", 58f, UiPalette.Ink, UiPalette.Cream);
        ui.Icon("HoldIcon", card.Transform, new Vector2(0.5f, 0f), new Vector2(-330, 85), 80f, "hand", UiPalette.Orange);
        // The hint starts a clear gap to the right of the hand, however long it is in the player's language.
        ui.Label("HoldHint", card.Transform, new Vector2(0.5f, 0f), new Vector2(65, 85), new Vector2(630, 90),
            TextKeys.HoldToSend, 44f, UiPalette.Ink.WithAlpha(0.8f), UiPalette.Cream, TextAnchor.MiddleLeft);

        // A returning player waits here: settings are one press away.
        var gear = ui.Button("PregameSettingsButton", card.Transform, new Vector2(1f, 1f), new Vector2(-10, 10), new Vector2(120, 120),
            UiPalette.Blue, UiPalette.BlueDark, null, 0f, settings, Sprite.Circle);
        ui.Icon("PregameSettingsIcon", gear.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 76f, "gear", UiPalette.White);
        return popup;
    }
}

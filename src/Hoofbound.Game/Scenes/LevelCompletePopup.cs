using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>The end of a level: its line, the stage bar, the farm's name, the way on and the double-stars offer.</summary>
internal sealed class LevelCompletePopup
{
    public GameObject completedPopup = null!;
    public UiText completedText = null!;
    public GameObject stageParentComplete = null!;
    public RectTransform stageBkgroundComplete = null!;
    public RectTransform stageFillComplete = null!;
    public GameObject farmNameParent = null!;
    public UiText farmNameText = null!;
    public GameObject doubleStarButton = null!;
    public UiText doubleStarNumText = null!;

    public static LevelCompletePopup Build(UiKit ui, Transform canvas, Action next, Action doubleStars)
    {
        var popup = new LevelCompletePopup();
        // Low on the screen, over the last road: the rescued animals celebrate at the finish above it.
        // High enough that the double-stars offer under it stays clear of the farm's pulsing upgrade button.
        popup.completedPopup = ui.Node("CompletedPopup", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -125), new Vector2(900, 560));
        var card = ui.Card("CompletedCard", popup.completedPopup.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560),
            UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);

        var ribbon = ui.Card("CompletedRibbon", c, top, Vector2.Zero, new Vector2(760, 150), UiPalette.Green, UiPalette.GreenDark);
        ui.FillLabel("CompletedTitle", ribbon.Transform, TextKeys.LevelComplete, 76f);

        popup.completedText = ui.Label("CompletedText", c, top, new Vector2(0, -160), new Vector2(800, 80), "", 56f, UiPalette.Ink, UiPalette.Cream);

        popup.stageParentComplete = ui.Node("StageBarComplete", c, top, new Vector2(0, -255), new Vector2(600, 56));
        var back = ui.Node("StageBackgroundComplete", popup.stageParentComplete.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(366, 56));
        ui.Paint(back, UiPalette.CreamDark, Sprite.RoundedRect(28));
        popup.stageBkgroundComplete = back.GetComponent<RectTransform>()!;
        var fill = ui.Node("StageFillComplete", back.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 56), new Vector2(0f, 0.5f));
        ui.Paint(fill, UiPalette.Green, Sprite.RoundedRect(28));
        popup.stageFillComplete = fill.GetComponent<RectTransform>()!;

        popup.farmNameParent = ui.Node("FarmNameParent", c, top, new Vector2(0, -255), new Vector2(760, 90));
        var sign = ui.Card("FarmNameSign", popup.farmNameParent.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 90),
            UiPalette.Orange, UiPalette.OrangeDark);
        popup.farmNameText = ui.FillLabel("FarmNameText", sign.Transform, "", 50f);

        ui.Button("NextLevelButton", c, top, new Vector2(0, -410), new Vector2(560, 150), UiPalette.Green, UiPalette.GreenDark,
            TextKeys.NextLevel, 70f, next);

        var doubleButton = ui.Button("DoubleStarsButton", popup.completedPopup.Transform, new Vector2(0.5f, 0f), new Vector2(0, -72), new Vector2(560, 120),
            UiPalette.Gold, UiPalette.GoldDark, null, 0f, doubleStars);
        var db = doubleButton.Transform;
        // Icon, words, count and star each keep a strip of their own, so a long translation shrinks instead of running into the count.
        ui.Icon("DoubleStarsAdIcon", db, new Vector2(0f, 0.5f), new Vector2(70, 0), 70f, "video", UiPalette.White);
        ui.Label("DoubleStarsLabel", db, new Vector2(0.5f, 0.5f), new Vector2(-35, 0), new Vector2(250, 100), TextKeys.DoubleStars, 46f);
        popup.doubleStarNumText = ui.Label("DoubleStarNumText", db, new Vector2(1f, 0.5f), new Vector2(-128, 0), new Vector2(96, 100), "", 52f);
        ui.Star("DoubleStarsStar", db, new Vector2(1f, 0.5f), new Vector2(-40, 0), 64f);
        popup.doubleStarButton = doubleButton.GameObject;
        return popup;
    }
}

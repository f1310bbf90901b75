using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The new-animal popup: "New animal!" on a ribbon, the animal big in the middle over a slowly
/// turning glow, its name, a line that it joins the herd, and a button to carry on. It pops in
/// with a sound and a burst of stars each time it opens.
/// </summary>
internal static class NewAnimalPopup
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(UiKit ui, Transform canvas, AnimalMenu menu, BackRouter back)
    {
        var popup = ui.Backdrop("NewAnimalPopup", canvas);
        // A little above the middle: clear of the ad banner on the shortest views.
        var card = ui.Card("NewAnimalCard", popup.Transform, Middle, new Vector2(0, 60), new Vector2(820, 1000), UiPalette.Cream, UiPalette.CreamDark);
        card.AddComponent<PopIn>();
        var c = card.Transform;

        var ribbon = ui.Card("NewAnimalRibbon", c, Top, Vector2.Zero, new Vector2(680, 150), UiPalette.Orange, UiPalette.OrangeDark);
        ui.FillLabel("NewAnimalTitle", ribbon.Transform, TextKeys.NewAnimal, 76f).RectTransform.SizeDelta = new Vector2(-50, 0);

        var stage = ui.Node("NewAnimalStage", c, Top, new Vector2(0, -360), new Vector2(460, 460));
        var s = stage.Transform;
        var glow = ui.Picture("NewAnimalGlow", s, Middle, Vector2.Zero, new Vector2(560, 560), UiPalette.Gold.WithAlpha(0.45f), Platform.UI.Sprite.Star);
        ui.Picture("NewAnimalHalo", s, Middle, Vector2.Zero, new Vector2(380, 380), UiPalette.White.WithAlpha(0.85f), Platform.UI.Sprite.Circle);
        var sparkles = ui.Node("NewAnimalSparkles", s, Middle, Vector2.Zero, Vector2.Zero);
        var image = ui.Picture("NewAnimalImg", s, Middle, new Vector2(0, 6), new Vector2(400, 400), UiPalette.White);
        image.PreserveAspect = true;

        var name = ui.Label("NewAnimalNameText", c, Top, new Vector2(0, -665), new Vector2(740, 120), "", 92f, UiPalette.Orange, UiPalette.Outline);
        ui.Label("NewAnimalJoinsText", c, Top, new Vector2(0, -765), new Vector2(740, 70), TextKeys.NewAnimalJoins, 50f, UiPalette.Ink, UiPalette.Cream);

        ui.Button("NewAnimalCloseButton", c, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(480, 135), UiPalette.Green, UiPalette.GreenDark,
            TextKeys.Continue, 64f, menu.HideNewAnimalPopup);

        card.AddComponent<NewAnimalCelebration>(m =>
        {
            m.animal = image.Transform;
            m.sparkleOrigin = sparkles.Transform;
            m.glow = glow.Transform;
        });

        menu.newAnimalPopup = popup;
        menu.newAnimalNameText = name;
        menu.newAnimalImg = image;
        back.Register("NewAnimal", ScreenLayer.NewAnimal, popup, () => menu.newAnimalPopup?.ActiveSelf == true, menu.HideNewAnimalPopup);
    }
}

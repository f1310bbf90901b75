using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The free-animal offer in the main menu's slot: a tile with "Free animal!", the offered
/// animal's icon and the ad sign, bobbing gently so the eye finds it.
/// </summary>
internal static class MainMenuOffer
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static RVMainMenuAnimalUnlock Build(UiKit ui, Transform slot)
    {
        var offer = slot.GameObject.AddComponent<RVMainMenuAnimalUnlock>();
        var button = ui.Button("RVAnimalButton", slot, Middle, Vector2.Zero, new Vector2(230, 290), UiPalette.Purple, UiPalette.PurpleDark,
            null, 0f, offer.RVForAnimal);
        var b = button.Transform;
        var top = new Vector2(0.5f, 1f);
        // Two lines when the language needs them ("Бесплатный зверёк!"), rather than tiny letters.
        var label = ui.Label("RVAnimalLabel", b, top, new Vector2(0, -44), new Vector2(214, 76), TextKeys.FreeAnimal, 34f);
        label.Wrap = true;
        label.LineSpacing = 0.85f;
        ui.Picture("RVAnimalPlate", b, Middle, new Vector2(0, -14), new Vector2(160, 160), UiPalette.Cream, Sprite.Circle);
        var icon = ui.Picture("RVAnimalImg", b, Middle, new Vector2(0, -10), new Vector2(160, 160), UiPalette.White);
        icon.PreserveAspect = true;
        var badge = ui.Picture("RVAnimalAdBadge", b, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(120, 56), UiPalette.Green, Sprite.RoundedRect(28));
        ui.Icon("RVAnimalAdIcon", badge.Transform, Middle, Vector2.Zero, 50f, "video", UiPalette.White);
        button.GameObject.AddComponent<BreathingPulse>();

        offer.rvButton = button.GameObject;
        offer.animalImg = icon;
        return offer;
    }
}

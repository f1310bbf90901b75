/*
 * Lays out the main menu and keeps its buttons and root reachable through fields. Build binds each
 * callback it is given to one button and decides nothing about what a press does. The three large
 * buttons hang from the bottom edge, settings from the top left corner and the offer slot from the
 * left edge, so each group follows its own edge when the view's shape changes.
 */
using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>The main menu: play, the farm, the animal collection, settings, and a place for the free-animal offer.</summary>
internal sealed class MenuScreen
{
    public GameObject menuUI = null!;

    /// <summary>Left empty for the rewarded free-animal offer to sit in.</summary>
    public GameObject rewardedOfferSlot = null!;

    public Button playButton = null!;
    public Button farmButton = null!;
    public Button animalsButton = null!;
    public Button settingsButton = null!;

    public static MenuScreen Build(UiKit ui, Transform canvas, Action play, Action farm, Action animals, Action settings)
    {
        var menu = new MenuScreen();
        menu.menuUI = ui.Fill("MenuUI", canvas);
        var root = menu.menuUI.Transform;
        var bottom = new Vector2(0.5f, 0f);

        menu.playButton = ui.Button("PlayButton", root, bottom, new Vector2(0, 470), new Vector2(620, 190),
            UiPalette.Green, UiPalette.GreenDark, TextKeys.Play, 92f, play);
        // Farm and animals mirror each other at -170 and 170; being 300 wide, they leave a gap of
        // 40.
        menu.farmButton = ui.Button("FarmButton", root, bottom, new Vector2(-170, 250), new Vector2(300, 140),
            UiPalette.Orange, UiPalette.OrangeDark, TextKeys.Farm, 56f, farm);
        menu.animalsButton = ui.Button("AnimalsButton", root, bottom, new Vector2(170, 250), new Vector2(300, 140),
            UiPalette.Purple, UiPalette.PurpleDark, TextKeys.Animals, 56f, animals);

        menu.settingsButton = ui.Button("SettingsButton", root, new Vector2(0f, 1f), new Vector2(100, -100), new Vector2(120, 120),
            UiPalette.Blue, UiPalette.BlueDark, null, 0f, settings);
        ui.Icon("SettingsIcon", menu.settingsButton.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 78f, "gear", UiPalette.White);

        // MainMenuOffer makes a tile of 230 by 290 in its slot, which this size just holds.
        menu.rewardedOfferSlot = ui.Node("RewardedOfferSlot", root, new Vector2(0f, 0.5f), new Vector2(150, -80), new Vector2(240, 300));
        return menu;
    }
}

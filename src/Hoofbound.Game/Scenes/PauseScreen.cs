using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services.Overlays;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The pause screen, on a canvas of its own above everything else (the publisher's overlay
/// included): resume, settings, the best scores and the way to the main menu.
/// </summary>
internal static class PauseScreen
{
    /// <summary>Above the publisher's overlay canvas.</summary>
    public const int CanvasSortOrder = PublisherOverlay.OverlaySortOrder + 1000;

    private const float ButtonWidth = 640f;
    private const float ButtonHeight = 140f;
    private const float ButtonStep = 180f;

    public static GameObject Build(UiKit ui, Action resume, Action settings, Action leaderboard, Action mainMenu)
    {
        var canvasObject = ui.Engine.CreateObject("PauseCanvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.SortOrder = CanvasSortOrder;
        });

        var popup = ui.Backdrop("PausePopup", canvasObject.Transform);
        var middle = new Vector2(0.5f, 0.5f);
        var card = ui.Card("PauseCard", popup.Transform, middle, new Vector2(0, 40), new Vector2(800, 900), UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);

        var ribbon = ui.Card("PauseRibbon", c, top, Vector2.Zero, new Vector2(620, 150), UiPalette.Blue, UiPalette.BlueDark);
        ui.FillLabel("PauseTitle", ribbon.Transform, TextKeys.Paused, 80f);

        var y = -230f;
        var resumeButton = ui.Button("ResumeButton", c, top, new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight),
            UiPalette.Green, UiPalette.GreenDark, null, 0f, resume);
        ui.Icon("ResumeIcon", resumeButton.Transform, new Vector2(0f, 0.5f), new Vector2(80, 0), 72f, "play", UiPalette.White);
        ui.Label("ResumeLabel", resumeButton.Transform, middle, new Vector2(40, 0), new Vector2(ButtonWidth - 200, 110), TextKeys.Resume, 66f);

        y -= ButtonStep;
        var settingsButton = ui.Button("PauseSettingsButton", c, top, new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight),
            UiPalette.Blue, UiPalette.BlueDark, null, 0f, settings);
        ui.Icon("PauseSettingsIcon", settingsButton.Transform, new Vector2(0f, 0.5f), new Vector2(80, 0), 72f, "gear", UiPalette.White);
        ui.Label("PauseSettingsLabel", settingsButton.Transform, middle, new Vector2(40, 0), new Vector2(ButtonWidth - 200, 110), TextKeys.Settings, 60f);

        y -= ButtonStep;
        var boardButton = ui.Button("PauseLeaderboardButton", c, top, new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight),
            UiPalette.Gold, UiPalette.GoldDark, null, 0f, leaderboard);
        var podium = ui.Node("PausePodium", boardButton.Transform, new Vector2(0f, 0.5f), new Vector2(80, -10), new Vector2(120, 120));
        SettingsPanel.Podium(ui, podium.Transform);
        ui.Label("PauseLeaderboardLabel", boardButton.Transform, middle, new Vector2(40, 0), new Vector2(ButtonWidth - 200, 110), TextKeys.Leaderboard, 60f);

        y -= ButtonStep;
        var menuButton = ui.Button("MainMenuButton", c, top, new Vector2(0, y), new Vector2(ButtonWidth, ButtonHeight),
            UiPalette.Orange, UiPalette.OrangeDark, null, 0f, mainMenu);
        ui.Icon("MainMenuIcon", menuButton.Transform, new Vector2(0f, 0.5f), new Vector2(80, 0), 72f, "back", UiPalette.White);
        ui.Label("MainMenuLabel", menuButton.Transform, middle, new Vector2(40, 0), new Vector2(ButtonWidth - 200, 110), TextKeys.MainMenu, 60f);

        popup.SetActive(false);
        return popup;
    }
}

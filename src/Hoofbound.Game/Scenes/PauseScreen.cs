/*
 * Builds the pause popup on a separate canvas and returns it hidden, leaving the caller to show it
 * and to supply what each button does. Build creates the canvas, backdrop and card, then asks Row
 * for four evenly spaced buttons and adds a picture to the left of each. Nothing here stops or
 * resumes play; that is left to the callbacks and the caller.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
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
    /// <summary>
    /// Measured from one row to the next, so with buttons 140 high it leaves a gap of 40. Rows 0 to
    /// 3 sit at -230, -410, -590 and -770 on a card 900 high, so a fifth at -950 would need a
    /// taller card.
    /// </summary>
    private const float ButtonStep = 180f;
    private const float FirstRowY = -230f;
    private static readonly Vector2 IconAnchor = new(0f, 0.5f);
    private static readonly Vector2 IconPosition = new(80, 0);

    public static GameObject Build(UiKit ui, Action resume, Action settings, Action leaderboard, Action mainMenu)
    {
        var canvasObject = ui.Engine.CreateObject("PauseCanvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c =>
        {
            // Positions and sizes below are in units of this 1080 by 1920 layout.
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

        var resumeButton = Row(ui, c, 0, "Resume", UiPalette.Green, UiPalette.GreenDark, resume, TextKeys.Resume, 66f);
        ui.Icon("ResumeIcon", resumeButton.Transform, IconAnchor, IconPosition, 72f, "play", UiPalette.White);

        var settingsButton = Row(ui, c, 1, "PauseSettings", UiPalette.Blue, UiPalette.BlueDark, settings, TextKeys.Settings, 60f);
        ui.Icon("PauseSettingsIcon", settingsButton.Transform, IconAnchor, IconPosition, 72f, "gear", UiPalette.White);

        var boardButton = Row(ui, c, 2, "PauseLeaderboard", UiPalette.Gold, UiPalette.GoldDark, leaderboard, TextKeys.Leaderboard, 60f);
        // The podium drawing takes only a parent and no position, so this node places it where the
        // other rows have their icon.
        var podium = ui.Node("PausePodium", boardButton.Transform, IconAnchor, new Vector2(80, -10), new Vector2(120, 120));
        SettingsPanel.Podium(ui, podium.Transform);

        var menuButton = Row(ui, c, 3, "MainMenu", UiPalette.Orange, UiPalette.OrangeDark, mainMenu, TextKeys.MainMenu, 60f);
        ui.Icon("MainMenuIcon", menuButton.Transform, IconAnchor, IconPosition, 72f, "back", UiPalette.White);

        // Hides the popup but leaves its canvas active, so switching the returned object is enough
        // to show the screen.
        popup.SetActive(false);
        return popup;
    }

    /// <summary>One of the card's full-width buttons, row by row from the top, named <c>name</c>Button with its label <c>name</c>Label; its picture goes on the left.</summary>
    private static Button Row(UiKit ui, Transform card, int row, string name, Color face, Color shadow, Action onClick, string labelKey, float labelSize)
    {
        // The button gets no text of its own, because a centred one would run under the picture.
        // The separate label below is shifted 40 to the right and is 200 narrower than the button,
        // 440 units, to keep the left side free.
        var button = ui.Button(name + "Button", card, new Vector2(0.5f, 1f), new Vector2(0, FirstRowY - row * ButtonStep),
            new Vector2(ButtonWidth, ButtonHeight), face, shadow, null, 0f, onClick);
        ui.Label(name + "Label", button.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(ButtonWidth - 200, 110), labelKey, labelSize);
        return button;
    }
}

/*
 * Builds the best-scores popup with a fixed set of row objects, one for each run the local
 * leaderboard keeps, and the main menu button that opens it. Build creates the view first, because
 * the close and menu buttons bind to its Hide and Show, then hands it the rows, the popup and the
 * empty-list text. The cells start blank, and no scores are read here.
 */
using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>The best-scores popup (the local leaderboard's runs) and its button on the main menu.</summary>
internal static class LeaderboardScreen
{
    private const float RowHeight = 96f;
    private const float RowWidth = 800f;

    private static readonly Color RowFace = Color.FromHex("#FFFFFF");

    public static LeaderboardView Build(UiKit ui, Transform canvas, Transform mainMenu)
    {
        // The view sits on an object of its own rather than on the popup, so the popup being
        // inactive does not make the view inactive too.
        var view = ui.Engine.CreateObject("LeaderboardView").AddComponent<LeaderboardView>();
        var popup = ui.Backdrop("LeaderboardPopup", canvas);
        var middle = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        var card = ui.Card("LeaderboardCard", popup.Transform, middle, new Vector2(0, 40), new Vector2(900, 1420), UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;

        var ribbon = ui.Card("LeaderboardRibbon", c, top, Vector2.Zero, new Vector2(700, 150), UiPalette.Gold, UiPalette.GoldDark);
        ui.Label("LeaderboardTitle", ribbon.Transform, middle, Vector2.Zero, new Vector2(620, 120), TextKeys.Leaderboard, 74f);

        for (var i = 0; i < Platform.Services.LocalLeaderboard.KeptRuns; i++)
        {
            // The row's pivot is its top edge, so y is where it starts: -150, -254, -358 and so
            // on, with 8 units between rows. The card's height does not follow the row count; ten
            // rows, for example, would end at -1182 of its 1420.
            var y = -150f - i * (RowHeight + 8f);
            var root = ui.Node("LeaderboardRow" + (i + 1), c, top, new Vector2(0, y), new Vector2(RowWidth, RowHeight), new Vector2(0.5f, 1f));
            // The gold tint belongs to the first position, whatever run is written there.
            ui.Paint(root, i == 0 ? UiPalette.Gold.WithAlpha(0.35f) : RowFace, Sprite.RoundedRect(30));
            var left = new Vector2(0f, 0.5f);
            var row = new LeaderboardRow
            {
                root = root,
                rank = Cell(ui, root.Transform, "Rank", left, 20, 70, 52f, UiPalette.Orange, TextAnchor.MiddleCenter),
                score = Cell(ui, root.Transform, "Score", left, 110, 250, 52f, UiPalette.Ink, TextAnchor.MiddleLeft),
                level = Cell(ui, root.Transform, "Level", left, 370, 200, 42f, UiPalette.Ink, TextAnchor.MiddleLeft),
                date = Cell(ui, root.Transform, "Date", left, 580, 200, 40f, UiPalette.Ink.WithAlpha(0.75f), TextAnchor.MiddleRight),
            };
            view.rows.Add(row);
        }

        var empty = ui.Label("LeaderboardEmpty", c, top, new Vector2(0, -500), new Vector2(760, 200), TextKeys.NoScoresYet, 54f,
            UiPalette.Ink, UiPalette.Cream);
        empty.Wrap = true;

        ui.Button("LeaderboardCloseButton", c, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(520, 130),
            UiPalette.Green, UiPalette.GreenDark, TextKeys.Close, 64f, view.Hide);

        // Beside the settings gear on the main menu.
        var menuButton = ui.Button("MenuLeaderboardButton", mainMenu, new Vector2(0f, 1f), new Vector2(250, -100), new Vector2(140, 120),
            UiPalette.Gold, UiPalette.GoldDark, null, 0f, view.Show);
        SettingsPanel.Podium(ui, menuButton.Transform);

        // The buttons above already hold the view's methods, which is fine because these fields
        // are set before Build returns.
        view.leaderboardPopup = popup;
        view.emptyText = empty.GameObject;
        return view;
    }

    /// <summary>
    /// Makes one blank text cell in a row. Moving the pivot to the left middle makes x the cell's
    /// left edge, so columns can be checked by adding: score runs from 110 to 360 and level starts
    /// at 370.
    /// </summary>
    private static UiText Cell(UiKit ui, Transform row, string name, Vector2 anchor, float x, float width, float size, Color color, TextAnchor alignment)
    {
        var text = ui.Label(name, row, anchor, new Vector2(x, 0), new Vector2(width, RowHeight - 16), "", size, color, UiPalette.White, alignment);
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return text;
    }
}

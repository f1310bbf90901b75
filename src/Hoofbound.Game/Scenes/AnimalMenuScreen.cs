using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The animal menu's panel: a tall card over a dimmed game with the title, the total of rescued
/// animals, the scrolling list of rows and a close button. The card keeps a fixed width and
/// stretches with the view's height, always clear of the ad banner at the bottom; with star
/// animals in the catalogue the player's stars are shown where the game shows them.
/// </summary>
internal static class AnimalMenuScreen
{
    /// <summary>Room kept free under the card: the ad banner is 100 units tall.</summary>
    public const float BottomClearance = 150f;

    /// <summary>Room kept above the card: the title ribbon and the star count.</summary>
    public const float TopClearance = 250f;

    public const float CardWidth = 900f;
    private const float ListTop = 190f;
    private const float ListBottom = 190f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(UiKit ui, Transform canvas, AnimalMenu menu, BackRouter back)
    {
        var popup = ui.Backdrop("AnimalMenuPopup", canvas);
        var card = ui.Card("AnimalMenuCard", popup.Transform, Middle, Vector2.Zero, Vector2.Zero, UiPalette.Cream, UiPalette.CreamDark);
        var cardRect = card.GetComponent<RectTransform>()!;
        cardRect.AnchorMin = new Vector2(0.5f, 0f);
        cardRect.AnchorMax = new Vector2(0.5f, 1f);
        cardRect.OffsetMin = new Vector2(-CardWidth / 2, BottomClearance + UiKit.ButtonDepth);
        cardRect.OffsetMax = new Vector2(CardWidth / 2, -TopClearance);
        card.AddComponent<PopIn>(p => p.startScale = 0.85f);
        var c = card.Transform;

        var ribbon = ui.Card("AnimalMenuRibbon", c, Top, Vector2.Zero, new Vector2(620, 140), UiPalette.Purple, UiPalette.PurpleDark);
        ui.FillLabel("AnimalMenuTitle", ribbon.Transform, TextKeys.MyAnimals, 72f).RectTransform.SizeDelta = new Vector2(-50, 0);

        var total = ui.Label("AnimalsSavedText", c, Top, new Vector2(0, -125), new Vector2(CardWidth - 80, 70), "", 54f, UiPalette.Ink, UiPalette.Cream);

        var list = ui.Fill("AnimalList", c);
        var listRect = list.GetComponent<RectTransform>()!;
        listRect.OffsetMin = new Vector2(26, ListBottom);
        listRect.OffsetMax = new Vector2(-26, -ListTop);
        // Clear but catching the pointer, so the gaps between rows can be dragged too.
        ui.Paint(list, Color.Clear, null, catchesPointer: true);
        var content = ui.Node("AnimalListContent", list.Transform, Top, Vector2.Zero, Vector2.Zero, Top);
        var contentRect = content.GetComponent<RectTransform>()!;
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 26f;
            l.PaddingLeft = 8f;
            l.PaddingRight = 8f;
            l.PaddingTop = 8f;
            l.PaddingBottom = 20f;
            l.FitHeightToChildren = true;
        });
        list.AddComponent<ScrollRect>(s =>
        {
            s.Content = contentRect;
            // A long list: a wheel step moves most of a row.
            s.ScrollSensitivity = 140f;
        });

        ui.Button("AnimalMenuCloseButton", c, Bottom, new Vector2(0, 95), new Vector2(480, 130), UiPalette.Green, UiPalette.GreenDark,
            TextKeys.Close, 64f, menu.Hide);

        BuildStarCount(ui, popup.Transform);

        menu.popup = popup;
        menu.animalsSavedText = total;
        menu.content = contentRect;
        menu.animalRowPrefab = AnimalRowTemplates.LevelRow();
        menu.animalRowStarsPrefab = AnimalRowTemplates.StarsRow();
        menu.animaRowRVPrefab = AnimalRowTemplates.RewardedRow();
        back.Register("AnimalMenu", ScreenLayer.AnimalMenu, popup, () => menu.popup?.ActiveSelf == true, menu.Hide);
    }

    /// <summary>The player's stars, at the very place of the game's own star count, for buying animals.</summary>
    private static void BuildStarCount(UiKit ui, Transform popup)
    {
        var pill = ui.Node("AnimalMenuStars", popup, new Vector2(1f, 1f), GameHud.StarIconFromTopRight + new Vector2(95, 0), new Vector2(270, 96));
        ui.Paint(ui.Fill("StarPillShadow", pill.Transform), UiPalette.Outline.WithAlpha(0.35f), Sprite.RoundedRect(48))
            .RectTransform.AnchoredPosition = new Vector2(0, -8);
        ui.Paint(ui.Fill("StarPill", pill.Transform), UiPalette.Ink.WithAlpha(0.9f), Sprite.RoundedRect(48));
        ui.Star("StarIcon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), 110f);
        var text = ui.Label("AnimalMenuStarText", pill.Transform, Middle, new Vector2(35, 0), new Vector2(180, 90), "", 56f);
        pill.AddComponent<StarCountMirror>(m => m.text = text);
    }
}

/*
 * Builds a tappable square with a star and a label in its parent's top right corner and hands taps
 * to the callback given at construction. The widgets are made once and start hidden. After that
 * Show switches the root object on and off, and the owner decides when.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>The cross-promotion tile: a small friendly square at the top right, under the game's status bar.</summary>
internal sealed class CrossPromoTile
{
    public const float Size = 190f;

    /// <summary>Room left at the top of the view for the game's own status area.</summary>
    public const float TopClearance = 310f;

    private readonly OverlayTexts texts;
    private readonly UiText label;

    public CrossPromoTile(OverlayWidgets ui, Transform parent, OverlayTexts texts, Action onTap)
    {
        this.texts = texts;
        // Anchor and pivot are both the top right corner, so the tile's own corner lands 30 units
        // left of and 310 below the parent's.
        var rect = ui.Node(PublisherOverlayNames.CrossPromoTile, parent, new Vector2(1, 1), new Vector2(-30, -TopClearance), new Vector2(Size, Size));
        var face = ui.Paint(rect, OverlayStyle.PromoFace, Sprite.RoundedRect(36), catchesPointer: true);
        ui.Paint(ui.Node("CrossPromoStar", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(78, 78)),
            OverlayStyle.PromoStar, Sprite.Star, catchesPointer: false);
        var labelRect = ui.Node(PublisherOverlayNames.CrossPromoLabel, rect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(Size - 20, 76));
        label = ui.Text(labelRect, texts.MoreGames, 32f, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onTap);
        GameObject = rect.GameObject;
        GameObject.SetActive(false);
    }

    public GameObject GameObject { get; }

    public void Show(bool visible)
    {
        // A repeated call with the same state stops here, before any text lookup.
        if (visible == GameObject.ActiveSelf) return;
        // The wording is read again at each appearance, so a language change made while the tile
        // was hidden shows up.
        if (visible) label.Text = texts.MoreGames;
        GameObject.SetActive(visible);
    }
}

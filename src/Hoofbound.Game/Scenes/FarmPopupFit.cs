using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Keeps the level-complete popup, which opens over the farm view, between the farm's upgrade
/// buttons and the top of the screen. On a tall view it stays where it was laid out; on a short
/// one (a 3:4 window) it moves up, and where even that is not enough room it shrinks a little, so
/// its offers never cover the upgrade button.
/// </summary>
internal sealed class FarmPopupFit : Component
{
    /// <summary>The popup's reach from its middle: the ribbon over its top edge, and its double-stars offer while pulsing.</summary>
    public const float ReachAbove = 280f + 75f;
    public const float ReachBelow = 280f;
    public const float ReachBelowWithOffer = 280f + 72f + 60f * 1.15f;

    /// <summary>Where the run's level bar ends, and where the farm's settings button ends, from the top.</summary>
    private const float LevelBarBottom = 290f;
    private const float SettingsButtonBottom = 475f;
    private const float SettingsButtonLeftOfEdge = 165f;
    private const float PopupHalfWidth = 450f;
    private const float Margin = 16f;

    public RectTransform popup = null!;
    public GameObject doubleStarsOffer = null!;

    private Vector2? laidOutAt;

    protected override void LateUpdate()
    {
        var canvas = popup.Canvas;
        if (canvas == null || !popup.GameObject.ActiveInHierarchy) return;
        laidOutAt ??= popup.AnchoredPosition;
        var (position, scale) = Place(canvas.Size, laidOutAt.Value, doubleStarsOffer.ActiveSelf);
        popup.AnchoredPosition = position;
        popup.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Where the popup (laid out from the middle of the view at laidOut) goes on a view of this size, and its scale.</summary>
    public static (Vector2 Position, float Scale) Place(Vector2 view, Vector2 laidOut, bool offerShown)
    {
        var below = offerShown ? ReachBelowWithOffer : ReachBelow;
        var lowest = FarmScreen.ButtonsTop + Margin;
        // The settings button only matters where the popup reaches across to it.
        var clearOfSettings = view.X / 2f + PopupHalfWidth + Margin <= view.X - SettingsButtonLeftOfEdge;
        var highest = view.Y - (clearOfSettings ? LevelBarBottom : SettingsButtonBottom) - Margin;

        var scale = Math.Clamp((highest - lowest) / (ReachAbove + below), 0.5f, 1f);
        var middle = view.Y / 2f + laidOut.Y;
        middle = Math.Max(middle, lowest + below * scale);
        middle = Math.Min(middle, highest - ReachAbove * scale);
        return (new Vector2(laidOut.X, middle - view.Y / 2f), scale);
    }
}

using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// An interface element's anchored rectangle inside its parent's rectangle. Anchors and pivot are
/// fractions of the parent (0..1, y up); <see cref="AnchoredPosition"/> places the pivot relative to
/// the anchors; <see cref="SizeDelta"/> is the size beyond the anchors' span.
/// <see cref="Transform.LocalScale"/> scales the element and its children about the pivot, and the
/// transform's local x/y position adds to the anchored position (so position tweens move widgets).
/// The transform's rotation is not part of the layout; see <see cref="RotationDegrees"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor, in the parent's units.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in the parent's units.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The element's own width before scale; setting it keeps the anchors.</summary>
    public float Width
    {
        get => UiLayout.LocalOf(Transform).Width;
        set => SizeDelta = new Vector2(value - ParentSize.X * (AnchorMax.X - AnchorMin.X), SizeDelta.Y);
    }

    /// <summary>The element's own height before scale; setting it keeps the anchors.</summary>
    public float Height
    {
        get => UiLayout.LocalOf(Transform).Height;
        set => SizeDelta = new Vector2(SizeDelta.X, value - ParentSize.Y * (AnchorMax.Y - AnchorMin.Y));
    }

    /// <summary>The element's own size before scale.</summary>
    public Vector2 Size => UiLayout.LocalOf(Transform).Size;

    /// <summary>Sets the own size (before scale), keeping the anchors.</summary>
    public void SetSize(float width, float height)
    {
        var parent = ParentSize;
        SizeDelta = new Vector2(width - parent.X * (AnchorMax.X - AnchorMin.X), height - parent.Y * (AnchorMax.Y - AnchorMin.Y));
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rectangle in canvas units: y up, origin at the canvas's lower-left corner, scale included.</summary>
    public UiRect Rect => Frame.CanvasRect;

    /// <summary>
    /// The rectangle in screen pixels of the game view: origin at the upper-left corner, y down,
    /// <see cref="UiRect.X"/>/<see cref="UiRect.Y"/> the upper-left corner of the element.
    /// </summary>
    public UiRect ScreenRect => UiLayout.ToScreen(Rect, Canvas);

    /// <summary>The pivot's place in screen pixels (y down).</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            var origin = Frame.Origin;
            var canvas = Canvas;
            if (canvas == null) return origin;
            return new Vector2(origin.X * canvas.ScaleFactor, canvas.ScreenSize.Y - origin.Y * canvas.ScaleFactor);
        }
    }

    /// <summary>
    /// Screen pixels per own unit along each axis (canvas scale times every local scale on the way):
    /// a font size or a border width of the element times this is its size on the screen.
    /// Negative when the element is mirrored.
    /// </summary>
    public Vector2 ScreenScale => Frame.Scale * (Canvas?.ScaleFactor ?? 1f);

    /// <summary>
    /// The transform's own turn about the z axis in degrees, counter-clockwise as seen. The painter
    /// turns this element's pictures about the pivot; children and hit testing do not follow it.
    /// </summary>
    public float RotationDegrees
    {
        get
        {
            var z = Transform.LocalEulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    /// <summary>The root canvas this element belongs to, or null outside any canvas.</summary>
    public Canvas? Canvas => UiLayout.RootCanvasOf(Transform);

    internal UiFrame Frame => UiLayout.FrameOf(Transform);

    // Pins and lists set the same place again most frames; only a real change makes the pointer look again.
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (value != field) NotePlacementChange();
        field = value;
    }

    private Vector2 ParentSize
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRoot) return Vector2.Zero;
            return Transform.Parent == null ? Vector2.Zero : UiLayout.LocalOf(Transform.Parent).Size;
        }
    }
}

using System.Numerics;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Stacks the active children from the top down, each keeping its own height, with padding and
/// spacing; optionally stretches them to the width and fits this element's height to the stack
/// (for the content of a scroll view). Applied after each frame's handlers, or at once by <see cref="Rebuild"/>.
/// </summary>
public sealed class VerticalLayoutGroup : Core.Component
{
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }

    /// <summary>Children span the width inside the padding.</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>This element's height becomes the stack's height.</summary>
    public bool FitHeightToChildren { get; set; }

    /// <summary>The height of the stack including padding, as of the last rebuild.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>Screens opened over paused play are laid out too.</summary>
    public override bool UpdatesWhilePaused => true;

    public void Rebuild()
    {
        var y = PaddingTop;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var height = rt.Height;
            if (placed > 0) y += Spacing;
            Place(rt, y, height);
            y += height;
            placed++;
        }
        PreferredHeight = y + PaddingBottom;
        if (FitHeightToChildren)
        {
            var own = GameObject.GetComponent<RectTransform>();
            if (own != null) own.Height = PreferredHeight;
        }
    }

    protected override void LateUpdate() => Rebuild();

    private void Place(RectTransform rt, float top, float height)
    {
        var pivot = rt.Pivot;
        var x = rt.AnchoredPosition.X;
        var width = rt.SizeDelta.X;
        if (ControlChildWidth)
        {
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            width = -(PaddingLeft + PaddingRight);
            x = PaddingLeft - pivot.X * (PaddingLeft + PaddingRight);
        }
        else
        {
            rt.AnchorMin = new Vector2(rt.AnchorMin.X, 1);
            rt.AnchorMax = new Vector2(rt.AnchorMax.X, 1);
        }
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, -top - (1 - pivot.Y) * height);
    }
}

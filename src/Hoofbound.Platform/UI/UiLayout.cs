using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// The anchored-rectangle maths shared by rect transforms, hit testing and scrolling.
/// An object without a <see cref="RectTransform"/> under a canvas fills its parent.
/// </summary>
internal static class UiLayout
{
    /// <summary>The frame of any object, walking up to its canvas.</summary>
    public static UiFrame FrameOf(Transform t)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootFrame;
        var parent = t.Parent == null ? UiFrame.Detached : FrameOf(t.Parent);
        return ChildFrame(parent, t);
    }

    /// <summary>
    /// An object's own rectangle, as <see cref="FrameOf"/> gives it, without placing it: sizes are
    /// asked every frame (a progress bar counts its segments) and do not hang on positions or scales.
    /// </summary>
    public static UiRect LocalOf(Transform t)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootFrame.Local;
        var parent = t.Parent == null ? UiFrame.Detached.Local : LocalOf(t.Parent);
        var rt = t.GameObject.GetComponent<RectTransform>();
        var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        var size = ChildSize(parent, rt);
        return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The frame of child given the frame of its parent.</summary>
    public static UiFrame ChildFrame(in UiFrame parent, Transform child)
    {
        var rt = child.GameObject.GetComponent<RectTransform>();
        var anchorMin = rt?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rt?.AnchorMax ?? Vector2.One;
        var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        var anchored = rt?.AnchoredPosition ?? Vector2.Zero;
        var sizeDelta = rt?.SizeDelta ?? Vector2.Zero;

        var pr = parent.Local;
        var refMin = pr.Min + anchorMin * pr.Size;
        var refMax = pr.Min + anchorMax * pr.Size;
        var size = refMax - refMin + sizeDelta;
        // The transform's own position adds on, so position tweens and shakes move widgets too.
        var lp = child.LocalPosition;
        var offset = float.IsFinite(lp.X) && float.IsFinite(lp.Y) ? new Vector2(lp.X, lp.Y) : Vector2.Zero;
        var pivotPoint = refMin + (refMax - refMin) * pivot + anchored + offset;
        var scale = new Vector2(child.LocalScale.X, child.LocalScale.Y);
        var local = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        return new UiFrame(parent.ToCanvas(pivotPoint), parent.Scale * scale, local);
    }

    // The same sums as in ChildFrame, so that the size agrees with the frame's to the bit.
    private static Vector2 ChildSize(UiRect parentLocal, RectTransform? rt)
    {
        var anchorMin = rt?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rt?.AnchorMax ?? Vector2.One;
        var sizeDelta = rt?.SizeDelta ?? Vector2.Zero;
        var refMin = parentLocal.Min + anchorMin * parentLocal.Size;
        var refMax = parentLocal.Min + anchorMax * parentLocal.Size;
        return refMax - refMin + sizeDelta;
    }

    /// <summary>Canvas units to screen pixels (y flipped so that it grows downwards).</summary>
    public static UiRect ToScreen(UiRect canvasRect, Canvas? canvas)
    {
        if (canvas == null) return canvasRect;
        var s = canvas.ScaleFactor;
        var screenHeight = canvas.ScreenSize.Y;
        return new UiRect(canvasRect.X * s, screenHeight - canvasRect.YMax * s, canvasRect.Width * s, canvasRect.Height * s);
    }

    /// <summary>The root canvas an object belongs to: the topmost canvas above it, or null.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.Parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }
}

using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Finds the graphics under a screen point in the reverse of drawing order: canvases from the
/// highest sort order down, inside a canvas the last drawn first (later siblings before earlier ones,
/// children before their parent). Inactive objects, disabled graphics, graphics that do not catch
/// the pointer, subtrees under a canvas group that lets the pointer through and parts outside a
/// <see cref="RectMask"/> are passed over.
/// </summary>
internal static class UiRaycaster
{
    /// <summary>The topmost graphic hit, or null; with collect set, every graphic hit is added, topmost first.</summary>
    public static Graphic? Raycast(IReadOnlyList<Canvas> canvasesInDrawOrder, Vector2 screenPoint, List<Graphic>? collect)
    {
        for (var i = canvasesInDrawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesInDrawOrder[i];
            var scale = canvas.ScaleFactor;
            if (scale <= 0) continue;
            // The pointer in canvas units (y up), so the walk compares without converting every rectangle.
            var point = new Vector2(screenPoint.X / scale, (canvas.ScreenSize.Y - screenPoint.Y) / scale);
            var clip = new UiRect(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
            var hit = Visit(canvas.Transform, canvas.RootFrame, point, clip, clipped: false, collect);
            if (hit != null && collect == null) return hit;
        }
        return collect is { Count: > 0 } ? collect[0] : null;
    }

    private static Graphic? Visit(Transform t, in UiFrame frame, Vector2 point, UiRect clip, bool clipped, List<Graphic>? collect)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        // One look through the components for both (the first live one of each, as GetComponent finds).
        CanvasGroup? group = null;
        RectMask? mask = null;
        var own = go.components;
        for (var i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (c.IsDestroyed) continue;
            if (group == null && c is CanvasGroup g) group = g;
            else if (mask == null && c is RectMask m) mask = m;
        }
        if (group != null && group.Enabled && !group.BlocksRaycasts) return null;

        var rect = frame.CanvasRect;
        if (mask != null && mask.Enabled)
        {
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
        }
        // Nothing below a mask the point is outside of can be hit.
        if (clipped && !clip.Contains(point)) return null;

        Graphic? first = null;
        var children = t.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // Passed over before its frame is laid out: most children of a screen are hidden popups.
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
            var hit = Visit(child, UiLayout.ChildFrame(frame, child), point, clip, clipped, collect);
            if (hit == null) continue;
            if (collect == null) return hit;
            first ??= hit;
        }

        if (!rect.Contains(point)) return first;
        var components = go.components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic g || !g.RaycastTarget || !g.Enabled || g.IsDestroyed) continue;
            if (collect == null) return g;
            collect.Add(g);
            first ??= g;
        }
        return first;
    }
}

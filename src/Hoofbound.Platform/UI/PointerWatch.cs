using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Marks what the pointer pass depends on, so that it looks again only after a change that could
/// change what the pointer is over: every object the pass may walk (<see cref="Transform.SeenByPointer"/>:
/// shown or hidden, components, order among siblings) and, of those shown, the ones that hold
/// something that catches the pointer (<see cref="Transform.HoldsPointerTargets"/>: their place and
/// size). Anything not yet seen reaches the pass through a seen parent or a canvas being made.
/// </summary>
internal static class PointerWatch
{
    /// <param name="canvases">Every canvas, shown or not.</param>
    /// <param name="drawn">The root canvases the pointer is tested against.</param>
    public static void Mark(IReadOnlyList<Canvas> canvases, IReadOnlyList<Canvas> drawn)
    {
        // Whether a canvas counts, and whether it is a root, hangs on every object above it.
        for (var i = 0; i < canvases.Count; i++)
        {
            for (var t = canvases[i].Transform; t != null; t = t.Parent) t.SeenByPointer = true;
        }
        for (var i = 0; i < drawn.Count; i++) MarkShown(drawn[i].Transform);
    }

    /// <summary>Marks the children of a shown object as seen and says whether anything here or below catches the pointer.</summary>
    private static bool MarkShown(Transform t)
    {
        var go = t.GameObject;
        // Below a group that lets the pointer through nothing is hit; the group's own change is seen.
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
        {
            t.HoldsPointerTargets = false;
            return false;
        }

        var holds = false;
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SeenByPointer = true;
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
            if (MarkShown(child)) holds = true;
        }
        if (!holds)
        {
            var components = go.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.RaycastTarget && g.Enabled && !g.IsDestroyed)
                {
                    holds = true;
                    break;
                }
            }
        }
        t.HoldsPointerTargets = holds;
        return holds;
    }
}

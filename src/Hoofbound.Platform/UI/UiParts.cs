using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// The interface's own parts of an object, found as <see cref="GameObject.GetComponent{T}"/> finds
/// them (the first live one), with the type named here: layout, hit tests and tints ask for them
/// on every object up the tree every frame, and the shared generic lookup tests each component's
/// type the slow way.
/// </summary>
internal static class UiParts
{
    public static RectTransform? Rect(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectTransform rt && !rt.IsDestroyed) return rt;
        }
        return null;
    }

    public static Canvas? CanvasOf(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && !canvas.IsDestroyed) return canvas;
        }
        return null;
    }

    public static CanvasGroup? Group(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && !group.IsDestroyed) return group;
        }
        return null;
    }

    public static RectMask? Mask(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask mask && !mask.IsDestroyed) return mask;
        }
        return null;
    }
}

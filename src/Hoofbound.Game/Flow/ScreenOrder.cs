using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>
/// Makes the stacking of <see cref="ScreenLayer"/> the drawing order too: the screen roots of one
/// canvas that carry a <see cref="ScreenLayerMark"/> are kept in the order of their layers (a
/// higher layer later, so drawn above and hit first). Unmarked children keep their places, and
/// screens of equal layer keep the order they were built in.
/// </summary>
public static class ScreenOrder
{
    /// <summary>Marks the screen root with its layer and re-stacks the marked screens of its canvas.</summary>
    public static void Place(GameObject root, int layer)
    {
        var mark = root.GetComponent<ScreenLayerMark>() ?? root.AddComponent<ScreenLayerMark>();
        mark.layer = layer;
        var parent = root.Transform.Parent;
        if (parent == null) return;
        var marked = parent.Children.Where(c => c.GameObject.GetComponent<ScreenLayerMark>() != null).ToList();
        // OrderBy keeps the build order among equal layers.
        parent.ReorderChildren(marked.OrderBy(c => c.GameObject.GetComponent<ScreenLayerMark>()!.layer).ToList());
    }

    /// <summary>The layer a screen root was placed at, or null when it was never placed.</summary>
    public static int? LayerOf(GameObject root) => root.GetComponent<ScreenLayerMark>()?.layer;
}

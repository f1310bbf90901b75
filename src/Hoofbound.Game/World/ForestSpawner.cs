using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>
/// A row of trees beside a segment's waiting area. On the segment's first frame it plants as many
/// trees as the waiting area's depth allows, evenly spaced along the row's own depth axis.
/// </summary>
public sealed class ForestSpawner : Component
{
    public ObjectTemplate? treePrefab;

    protected override void Start()
    {
        var road = GameObject.GetComponentInParent<Road>();
        var parent = Transform.Parent;
        if (road == null || parent == null || treePrefab == null) return;
        var n = road.numLanes;
        var s = parent.LocalScale.Z;
        // The lane band takes 0.05 of the segment's depth scale per lane; trees go on the rest.
        var free = s - 0.05f * n;
        var count = (int)(free * 6f);
        if (count < 1) return;
        var step = free / s / (count + 1);
        for (var i = 1; i <= count; i++)
        {
            var tree = Engine.Instantiate(treePrefab, null);
            tree.Transform.SetParent(Transform, keepWorld: true);
            tree.Transform.LocalPosition = new Vector3(0f, 0f, step * i - 0.5f);
        }
    }
}

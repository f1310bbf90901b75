using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Bench.Engine;

/// <summary>A per-frame handler that nudges its object along x and back, as a game object would.</summary>
public sealed class Drifter : Component
{
    private float direction = 1f;

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.X > 5f) direction = -1f;
        else if (p.X < -5f) direction = 1f;
        Transform.Position = p + new Vector3(direction * 0.01f, 0f, 0f);
    }
}

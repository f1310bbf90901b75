using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>Spins a star about its own up axis, a quarter turn per second.</summary>
public sealed class StarRotater : Component
{
    private const float DegreesPerSecond = 90f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;

namespace Hoofbound.Game.World;

/// <summary>
/// Keeps a star's pick-up ball the same size in the world while the star spins and pops, so an
/// animal standing at its edge is touched once and not again on every bounce of the pop.
/// </summary>
public sealed class StarPickupZone : Component
{
    /// <summary>Radius of the pick-up ball in world units.</summary>
    public float worldRadius = 0.18f;

    private SphereCollider? zone;

    protected override void Awake()
    {
        zone = GameObject.GetComponent<SphereCollider>();
        Fit();
    }

    // After the frame's tweens, so the next physics step sees the pop's scale already undone.
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (zone == null) return;
        var scale = Transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (largest > 1e-4f) zone.Radius = worldRadius / largest;
    }
}

using System.Numerics;

namespace Hoofbound.Platform.Physics;

/// <summary>A ball; a non-uniform scale stretches it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local space, before the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Replace(); }
    }

    private float radius = 0.5f;

    private protected override void PlaceShape(ref WorldShape placed)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        placed = WorldShape.Sphere(Vector3.Transform(Center, Transform.WorldMatrix), MathF.Abs(Radius) * largest);
    }
}

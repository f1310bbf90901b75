using System.Numerics;

namespace Hoofbound.Platform.Physics;

/// <summary>A box turning and scaling with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space, before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ToWorldShape() => WorldShape.Box(Center, Size, Transform.LocalToWorld);
}

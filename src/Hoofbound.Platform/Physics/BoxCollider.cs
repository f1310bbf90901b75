using System.Numerics;

namespace Hoofbound.Platform.Physics;

/// <summary>A box turning and scaling with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Replace(); }
    }

    private Vector3 size = Vector3.One;

    private protected override void PlaceShape(ref WorldShape placed) => WorldShape.Box(Center, Size, Transform.WorldMatrix, ref placed);
}

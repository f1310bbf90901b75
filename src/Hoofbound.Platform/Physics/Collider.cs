using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Physics;

/// <summary>
/// A contact shape on an object. A trigger reports overlaps (enter and exit); a solid shape
/// meeting another solid one reports a collision. Contact handlers run on every component of
/// the collider's own object, child colliders included, with the other collider as argument.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>
    /// The body this shape belongs to: shapes of one body never meet each other, as the shapes
    /// on one object do not. Unset, the body is the collider's own object; a vehicle's parts and
    /// the zone that follows it share the vehicle as their body.
    /// </summary>
    public GameObject? ContactBody { get; set; }

    private WorldShape placed;
    private int placedAt = -1;
    private int placedTurnsAt = -1;
    private Vector3 center;

    /// <summary>Offset of the shape from the object's origin, in its local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Replace(); }
    }

    /// <summary>The world-space box that holds the shape as the object is placed now.</summary>
    public Bounds Bounds => ToWorldShape().Bounds;

    /// <summary>Registration number; contacts are reported in this order.</summary>
    internal int Id { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Whether the broad pass holds it in its order along the sweep axis.</summary>
    internal bool InSweep { get; set; }

    /// <summary>The first of the ongoing contacts this collider heads (the physics world's link index), or -1.</summary>
    internal int FirstContact { get; set; } = -1;

    /// <summary>The shape where the object stands now; placed again only when the object (or a parent) has moved.</summary>
    internal WorldShape ToWorldShape() => PlacedShape();

    /// <summary>The shape as last placed, not checked against its object: for the contact pass, right after placing.</summary>
    internal ref readonly WorldShape LastPlaced => ref placed;

    /// <summary>The same, without copying it out.</summary>
    internal ref readonly WorldShape PlacedShape()
    {
        var transform = Transform;
        if (placedAt != transform.WorldChanges)
        {
            ref readonly var toWorld = ref transform.WorldMatrix;
            // Moved without turning or scaling: the same shape, somewhere else.
            if (placedTurnsAt == transform.WorldTurns) MoveShape(ref placed, toWorld);
            else PlaceShape(ref placed);
            placedAt = transform.WorldChanges;
            placedTurnsAt = transform.WorldTurns;
        }
        return ref placed;
    }

    /// <summary>The shape's own size changed: place it again next time.</summary>
    protected void Replace()
    {
        placedAt = -1;
        placedTurnsAt = -1;
    }

    private void MoveShape(ref WorldShape shape, in Matrix4x4 toWorld) => shape.MoveTo(Vector3.Transform(center, toWorld));

    private protected abstract void PlaceShape(ref WorldShape placed);
}

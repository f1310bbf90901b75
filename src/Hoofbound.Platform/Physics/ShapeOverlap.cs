using System.Numerics;

namespace Hoofbound.Platform.Physics;

/// <summary>Exact overlap of two placed shapes. Touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.IsSphere && b.IsSphere) return SphereSphere(a, b);
        if (a.IsSphere) return SphereBox(a, b);
        if (b.IsSphere) return SphereBox(b, a);
        // Most boxes stand square to the world (cars in lanes, animals facing the course): their
        // bounds are the boxes themselves, so the bounds test is already exact.
        if (a.AxisAligned && b.AxisAligned) return a.BoundsOverlap(b);
        return BoxBox(a, b);
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b)
    {
        var reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    /// <summary>
    /// Closest point of the box to the sphere's centre, found by clamping in the box's own frame.
    /// Exact for a box turned and scaled in any way short of skew; a skewed box is taken along its
    /// edge directions, which is close enough for the rare stretched parent of a turned child.
    /// </summary>
    private static bool SphereBox(in WorldShape sphere, in WorldShape box)
    {
        var offset = sphere.Center - box.Center;
        var closest = box.Center + Clamped(offset, box.Edge0) + Clamped(offset, box.Edge1) + Clamped(offset, box.Edge2);
        return Vector3.DistanceSquared(sphere.Center, closest) <= sphere.Radius * sphere.Radius;
    }

    /// <summary>The part of offset along the half-edge, held within the edge.</summary>
    private static Vector3 Clamped(Vector3 offset, Vector3 halfEdge)
    {
        var lengthSquared = halfEdge.LengthSquared();
        // A box squashed flat on this axis has no depth there.
        if (lengthSquared <= 0f) return Vector3.Zero;
        var t = Math.Clamp(Vector3.Dot(offset, halfEdge) / lengthSquared, -1f, 1f);
        return halfEdge * t;
    }

    /// <summary>
    /// Separating axis test: the faces of each box and the crossings of one edge of each. Works on
    /// the half-edge vectors directly, so turned, scaled and even skewed boxes are tested exactly.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var offset = b.Center - a.Center;
        if (Separates(Vector3.Cross(a.Edge1, a.Edge2), offset, a, b)) return false;
        if (Separates(Vector3.Cross(a.Edge2, a.Edge0), offset, a, b)) return false;
        if (Separates(Vector3.Cross(a.Edge0, a.Edge1), offset, a, b)) return false;
        if (Separates(Vector3.Cross(b.Edge1, b.Edge2), offset, a, b)) return false;
        if (Separates(Vector3.Cross(b.Edge2, b.Edge0), offset, a, b)) return false;
        if (Separates(Vector3.Cross(b.Edge0, b.Edge1), offset, a, b)) return false;
        return !SeparatedByEdgePair(a.Edge0, offset, a, b)
            && !SeparatedByEdgePair(a.Edge1, offset, a, b)
            && !SeparatedByEdgePair(a.Edge2, offset, a, b);
    }

    private static bool SeparatedByEdgePair(Vector3 edgeOfA, Vector3 offset, in WorldShape a, in WorldShape b) =>
        Separates(Vector3.Cross(edgeOfA, b.Edge0), offset, a, b)
        || Separates(Vector3.Cross(edgeOfA, b.Edge1), offset, a, b)
        || Separates(Vector3.Cross(edgeOfA, b.Edge2), offset, a, b);

    private static bool Separates(Vector3 axis, Vector3 offset, in WorldShape a, in WorldShape b)
    {
        // Parallel edges give no axis; the face axes already cover that case.
        if (axis.LengthSquared() < 1e-20f) return false;
        // A small allowance keeps nearly parallel crossings from splitting touching boxes.
        var reach = (a.ReachAlong(axis) + b.ReachAlong(axis)) * (1f + 1e-5f);
        return MathF.Abs(Vector3.Dot(offset, axis)) > reach;
    }
}

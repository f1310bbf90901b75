using System.Numerics;

namespace Hoofbound.Platform.Physics;

/// <summary>
/// A collider placed in the world for one frame: a sphere, or a box as a centre and three
/// half-edge vectors (which a stretched parent may skew); plus the world box that holds it,
/// for the broad pass.
/// </summary>
internal struct WorldShape
{
    public bool IsSphere;
    public Vector3 Center;
    public float Radius;
    public Vector3 Edge0;
    public Vector3 Edge1;
    public Vector3 Edge2;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>A box whose edges all lie along the world axes: it fills its bounds exactly.</summary>
    public bool AxisAligned;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        IsSphere = true,
        Center = center,
        Radius = radius,
        Min = center - new Vector3(radius),
        Max = center + new Vector3(radius),
    };

    /// <summary>
    /// A box of the given local centre and size carried by an object-to-world matrix, written in
    /// place: colliders keep their placed shape and renew it as their object moves.
    /// </summary>
    public static void Box(Vector3 localCenter, Vector3 localSize, in Matrix4x4 toWorld, ref WorldShape shape)
    {
        var half = Vector3.Abs(localSize) * 0.5f;
        // Rows of the matrix are where the local axes land, scale included.
        var edge0 = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13) * half.X;
        var edge1 = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23) * half.Y;
        var edge2 = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33) * half.Z;
        var center = Vector3.Transform(localCenter, toWorld);
        // Same as taking the extremes of the eight transformed corners.
        var reach = Vector3.Abs(edge0) + Vector3.Abs(edge1) + Vector3.Abs(edge2);
        shape.IsSphere = false;
        shape.Radius = 0f;
        shape.Center = center;
        shape.Edge0 = edge0;
        shape.Edge1 = edge1;
        shape.Edge2 = edge2;
        shape.Min = center - reach;
        shape.Max = center + reach;
        shape.AxisAligned = OnOneAxis(edge0) && OnOneAxis(edge1) && OnOneAxis(edge2);
    }

    /// <summary>The same shape with its centre here: what an object that only moved carries.</summary>
    public void MoveTo(Vector3 center)
    {
        var reach = IsSphere ? new Vector3(Radius) : Vector3.Abs(Edge0) + Vector3.Abs(Edge1) + Vector3.Abs(Edge2);
        Center = center;
        Min = center - reach;
        Max = center + reach;
    }

    /// <summary>
    /// Along one world axis, give or take rounding: a quarter turn leaves crumbs such as 2e-8 on
    /// the other axes, far inside the allowance the exact test gives touching boxes.
    /// </summary>
    private static bool OnOneAxis(Vector3 v)
    {
        var a = Vector3.Abs(v);
        var crumb = MathF.Max(a.X, MathF.Max(a.Y, a.Z)) * 1e-6f;
        return (a.X > crumb ? 1 : 0) + (a.Y > crumb ? 1 : 0) + (a.Z > crumb ? 1 : 0) <= 1;
    }

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>Half the box's extent along a direction: how far it reaches from its centre.</summary>
    public readonly float ReachAlong(Vector3 direction) =>
        MathF.Abs(Vector3.Dot(Edge0, direction)) + MathF.Abs(Vector3.Dot(Edge1, direction)) + MathF.Abs(Vector3.Dot(Edge2, direction));
}

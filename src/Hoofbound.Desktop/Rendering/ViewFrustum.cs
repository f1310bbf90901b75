using System.Numerics;
using Hoofbound.Platform.Rendering;
using GameCamera = Hoofbound.Platform.Rendering.Camera;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// A cheap, generous visibility test in the camera's own space: a mesh whose bounding sphere lies
/// wholly behind the camera, beyond the far plane or off a side of the view is not drawn.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Matrix4x4 view;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float near;
    private readonly float far;

    public ViewFrustum(GameCamera camera, float aspect)
    {
        view = camera.ViewMatrix;
        tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        tanX = tanY * MathF.Max(0.01f, aspect);
        near = camera.Near;
        far = camera.Far;
    }

    /// <summary>Whether the mesh may be seen; farDepth is how far its bounding sphere reaches from the camera.</summary>
    public bool MayShow(MeshData mesh, Matrix4x4 world, out float farDepth)
    {
        var centerLocal = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var halfExtent = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var radius = halfExtent.Length() * scale;
        var c = Vector3.Transform(Vector3.Transform(centerLocal, world), view);
        farDepth = c.Z + radius;
        if (c.Z + radius < near || c.Z - radius > far) return false;
        // Distance from the sphere's centre to each side plane, allowing for the radius.
        var sideX = MathF.Sqrt(1f + tanX * tanX);
        var sideY = MathF.Sqrt(1f + tanY * tanY);
        if (MathF.Abs(c.X) - c.Z * tanX > radius * sideX) return false;
        if (MathF.Abs(c.Y) - c.Z * tanY > radius * sideY) return false;
        return true;
    }
}

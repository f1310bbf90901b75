using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// The eye the world is drawn from: this object's position, looking along its forward (+z) axis
/// with its up (+y) axis up, so +x shows on the right. The renderer uses <see cref="Main"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane in world units.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane in world units.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>The sky: what the view shows where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.62f, 0.86f, 0.96f);

    // The view kept from the last time it was asked for, and the placement count it was made at.
    private Matrix4x4 view;
    private int viewMadeAt;
    private bool hasView;
    // The lens factor kept for the field of view it was made for.
    private float lensFor;
    private float lens;
    private bool hasLens;

    /// <summary>The first enabled camera on an active object, in hierarchy order; null when there is none.</summary>
    public static Camera? Main(Engine engine)
    {
        var cameras = engine.Cameras;
        if (cameras.Count == 0) return null;
        // A lone camera is found by the walk exactly when the walk reaches its object and it is enabled.
        if (cameras.Count == 1) return Reached(cameras[0]) ? cameras[0] : null;
        return engine.Hierarchy.FirstEnabled<Camera>();
    }

    /// <summary>Enabled and not destroyed, on an object that, like every parent above it, is switched on and not destroyed.</summary>
    private static bool Reached(Camera camera)
    {
        if (!camera.Enabled || camera.IsDestroyed) return false;
        for (var t = camera.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) return false;
        }
        return true;
    }

    /// <summary>World to view space (row vectors): the camera at the origin looking down +z, +x right, +y up.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // Reading the placement first makes it fresh, so any later move of the camera or a
            // parent counts as a change: a camera that stands still keeps its view.
            _ = Transform.WorldMatrix;
            var changes = Transform.WorldChanges;
            if (hasView && changes == viewMadeAt) return view;
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out view);
            viewMadeAt = changes;
            hasView = true;
            return view;
        }
    }

    /// <summary>
    /// Where a world point shows in a view of the given pixel size: x to the right, y down from
    /// the top edge, z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var p = Vector3.Transform(world, ViewMatrix);
        if (MathF.Abs(p.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, p.Z);
        var f = Lens();
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var ndcX = p.X * f / (aspect * p.Z);
        var ndcY = p.Y * f / p.Z;
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, p.Z);
    }

    /// <summary>How much the lens enlarges: one over the tangent of half the field of view.</summary>
    private float Lens()
    {
        var fov = FieldOfView;
        if (!hasLens || BitConverter.SingleToInt32Bits(fov) != BitConverter.SingleToInt32Bits(lensFor))
        {
            hasLens = true;
            lensFor = fov;
            lens = 1f / MathF.Tan(fov * MathF.PI / 360f);
        }
        return lens;
    }
}

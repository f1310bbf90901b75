using System.Numerics;
using Raylib_cs;
using GameCamera = Hoofbound.Platform.Rendering.Camera;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Sets up raylib to draw the world as the game's camera sees it. This is the one place where
/// the game's left-handed axes (x right, y up, z forward) meet raylib's right-handed ones: world
/// coordinates go to raylib unchanged, and the projection mirrors x (a frustum with its left and
/// right edges swapped), so +x lands on the right of the view while the camera looks down +z.
/// The mirror turns every triangle over on screen, so while the world is drawn the culled face is
/// switched from back to front; meshes keep the winding <see cref="Hoofbound.Platform.Rendering.MeshData"/> documents.
/// </summary>
internal static class WorldProjection
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Starts drawing in world space; pair with <see cref="End"/>.</summary>
    public static void Begin(GameCamera camera, float aspect)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var near = MathF.Max(0.001f, camera.Near);
        var far = MathF.Max(near + 0.01f, camera.Far);
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var top = near * MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        var right = top * MathF.Max(0.01f, aspect);
        // Left and right swapped: the mirror described above.
        Rlgl.Frustum(right, -right, -top, top, near, far);

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + t.Forward, t.Up));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Back to screen space, with raylib's usual culling.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>The camera's right and up axes in the world, for things that face it.</summary>
    public static (Vector3 Right, Vector3 Up) Billboard(GameCamera camera) => (camera.Transform.Right, camera.Transform.Up);
}

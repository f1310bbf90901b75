using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Draws a run of meshes with one shader kept bound from the first to the last. raylib's own
/// mesh draw binds the shader and the mesh's vertex array and unbinds both again for every mesh,
/// and a software rasteriser re-checks its whole shader state after each of those changes; here
/// only the vertex array and the per-mesh values (colour, model and model-view-projection
/// matrices) change from one mesh to the next. The matrices are made exactly as raylib makes
/// them, so the picture is the same to the pixel.
/// </summary>
internal sealed unsafe class MeshPass
{
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Matrix4x4 stackTransform;
    private bool open;

    /// <summary>Starts a run under the current world projection; pair with <see cref="End"/>.</summary>
    public void Begin()
    {
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        stackTransform = Rlgl.GetMatrixTransform();
        open = true;
    }

    /// <summary>Draws an uploaded, indexed mesh; transform is in raylib's (column-major) layout.</summary>
    public void Draw(Shader shader, Mesh mesh, Matrix4x4 transform, RlColor color)
    {
        if (!open) throw new InvalidOperationException("MeshPass.Draw outside Begin/End");
        // Binding the program already bound is a no-op for the driver; others may have switched it.
        Rlgl.EnableShader(shader.Id);
        var locs = shader.Locs;
        var colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var values = stackalloc float[4] { color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f };
            Rlgl.SetUniform(colorLoc, values, (int)ShaderUniformDataType.Vec4, 1);
        }
        var model = Raymath.MatrixMultiply(transform, stackTransform);
        var modelLoc = locs[(int)ShaderLocationIndex.MatrixModel];
        if (modelLoc != -1) Rlgl.SetUniformMatrix(modelLoc, model);
        var modelView = Raymath.MatrixMultiply(model, view);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Ends the run: no vertex array and raylib's shader state as it expects to find it.</summary>
    public void End()
    {
        if (!open) return;
        open = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}

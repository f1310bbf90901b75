using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Textured pieces through raylib's batch. Everything textured goes in quad mode (a triangle is a
/// quad with its last corner repeated): the batch forgets a texture set before a change of mode.
/// </summary>
internal static class TexturedQuads
{
    /// <summary>An axis-aligned piece of a texture: dst in screen pixels, uv0/uv1 the texture corners (0..1).</summary>
    public static void Rect(Texture2D texture, float x0, float y0, float x1, float y1, Vector2 uv0, Vector2 uv1, RlColor color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    /// <summary>
    /// A fan of textured triangles from centre through the ring; texture coordinates come from
    /// each point's place in the box (x0, y0)-(x1, y1), which the texture covers.
    /// </summary>
    public static void Fan(Texture2D texture, Vector2 center, ReadOnlySpan<Vector2> ring, float x0, float y0, float x1, float y1, RlColor color)
    {
        var w = MathF.Max(1e-3f, x1 - x0);
        var h = MathF.Max(1e-3f, y1 - y0);
        for (var i = 0; i + 1 < ring.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(center);
            Corner(ring[i]);
            Corner(ring[i + 1]);
            Corner(ring[i + 1]);
            Rlgl.End();
        }

        void Corner(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - x0) / w, (p.Y - y0) / h);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>Call after textured drawing so later shapes use no texture.</summary>
    public static void Finish() => Rlgl.SetTexture(0);
}

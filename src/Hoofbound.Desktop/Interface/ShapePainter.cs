using System.Numerics;
using Hoofbound.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoofbound.Desktop.Interface;

/// <summary>The interface's built-in shapes, in screen pixels (y down): rectangles, rounded rectangles, ellipses, stars and fans.</summary>
internal static class ShapePainter
{
    private const int EllipseSegments = 48;

    public static void Rect(UiRect r, RlColor color) => Raylib.DrawRectangleRec(ToRect(r), color);

    /// <summary>A rectangle with corners rounded by radius pixels (clamped to half the shorter side).</summary>
    public static void RoundedRect(UiRect r, float radius, RlColor color)
    {
        var half = MathF.Min(r.Width, r.Height) * 0.5f;
        if (radius <= 0.5f || half <= 0) { Rect(r, color); return; }
        var roundness = Math.Clamp(radius / half, 0f, 1f);
        var segments = Math.Clamp((int)(radius / 2.5f), 4, 24);
        Raylib.DrawRectangleRounded(ToRect(r), roundness, segments, color);
    }

    public static void Ellipse(Vector2 center, float rx, float ry, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(EllipseSegments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var step = MathF.Tau / EllipseSegments;
        for (var i = 0; i < EllipseSegments; i++)
        {
            var a0 = i * step;
            var a1 = a0 + step;
            Rlgl.Vertex2f(center.X, center.Y);
            Rlgl.Vertex2f(center.X + MathF.Cos(a0) * rx, center.Y + MathF.Sin(a0) * ry);
            Rlgl.Vertex2f(center.X + MathF.Cos(a1) * rx, center.Y + MathF.Sin(a1) * ry);
        }
        Rlgl.End();
    }

    /// <summary>A ring (annulus) between two radii, from one angle to another (radians, clockwise on screen from +x).</summary>
    public static void Ring(Vector2 center, float inner, float outer, float from, float to, RlColor color)
    {
        var segments = Math.Max(4, (int)(EllipseSegments * MathF.Abs(to - from) / MathF.Tau));
        var step = (to - from) / segments;
        Rlgl.CheckRenderBatchLimit(segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = from + i * step;
            var a1 = a0 + step;
            var i0 = center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * inner;
            var o0 = center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var i1 = center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var o1 = center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * outer;
            Triangle(i0, o0, o1);
            Triangle(i0, o1, i1);
        }
        Rlgl.End();
    }

    /// <summary>A five-pointed star, point up, filling the largest square inside r.</summary>
    public static void Star(UiRect r, RlColor color)
    {
        var center = r.Center;
        var outer = MathF.Min(r.Width, r.Height) * 0.5f;
        var inner = outer * 0.5f;
        Span<Vector2> ring = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Start at the top point and go round; screen y grows downwards.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            ring[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // The star is drawn a little low so its weight sits in the middle of the box.
        var shift = new Vector2(0, outer * 0.06f);
        for (var i = 0; i < 10; i++) ring[i] += shift;
        Fan(center + shift, ring, color, closed: true);
    }

    /// <summary>Triangles from a centre to each pair of neighbouring points of a ring.</summary>
    public static void Fan(Vector2 center, ReadOnlySpan<Vector2> ring, RlColor color, bool closed)
    {
        var count = closed ? ring.Length : ring.Length - 1;
        if (count <= 0) return;
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < count; i++) Triangle(center, ring[i], ring[(i + 1) % ring.Length]);
        Rlgl.End();
    }

    /// <summary>A convex quad given by its corners in order.</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Triangle(a, b, c);
        Triangle(a, c, d);
        Rlgl.End();
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Triangle(a, b, c);
        Rlgl.End();
    }

    public static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    // Inside Begin/End: one triangle; culling is off in the interface pass, so winding is free.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
    }
}

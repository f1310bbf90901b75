using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Desktop.Rendering;

/// <summary>The mesh of a blob shadow: a unit disc on y = 0, facing up, black, fully dark in the middle and fading to nothing at the rim.</summary>
internal static class ShadowDisc
{
    private const int Segments = 28;
    private const float Core = 0.45f;

    public static MeshData Build()
    {
        // Centre, an inner ring at full darkness and an outer ring at none.
        var count = 1 + Segments * 2;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new byte[count * 4];
        var indices = new List<ushort>();
        positions[0] = Vector3.Zero;
        for (var i = 0; i < Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            positions[1 + i] = dir * Core;
            positions[1 + Segments + i] = dir;
        }
        for (var i = 0; i < count; i++)
        {
            normals[i] = Vector3.UnitY;
            var alpha = i <= Segments ? (byte)255 : (byte)0;
            colors[i * 4 + 3] = alpha;
        }
        for (var i = 0; i < Segments; i++)
        {
            var next = (i + 1) % Segments;
            Up(indices, positions, 0, 1 + i, 1 + next);
            Up(indices, positions, 1 + i, 1 + Segments + i, 1 + Segments + next);
            Up(indices, positions, 1 + i, 1 + Segments + next, 1 + next);
        }
        return new MeshData(positions, normals, colors, indices.ToArray(), new Vector2[count], "blob shadow");
    }

    // Adds the triangle wound so that it faces up, as every mesh's winding rule asks.
    private static void Up(List<ushort> into, Vector3[] p, int a, int b, int c)
    {
        var facesUp = Vector3.Cross(p[b] - p[a], p[c] - p[a]).Y > 0;
        into.Add((ushort)a);
        into.Add((ushort)(facesUp ? b : c));
        into.Add((ushort)(facesUp ? c : b));
    }
}

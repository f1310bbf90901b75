using System.Numerics;
using System.Threading;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// Geometry ready to draw: positions, normals, per-vertex colours (packed RGBA bytes, four per
/// vertex), optional texture coordinates and 16-bit triangle indices (so at most 65,535 vertices).
/// <para>
/// Winding, the one rule every mesh follows: for each triangle (a, b, c),
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the surface, the way its normals point. In the
/// world's left-handed axes (x right, y up, z forward) that is clockwise as seen from outside.
/// </para>
/// A mesh is shared: the renderer uploads it once, keyed by <see cref="Id"/>, and draws every
/// object that shows it from the same copy. Change the arrays only together with
/// <see cref="MarkChanged"/>, which makes the renderer upload it again.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue;

    private static int lastId;

    public MeshData(Vector3[] positions, Vector3[] normals, byte[] colors, ushort[] indices, Vector2[]? uvs = null, string name = "mesh")
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {positions.Length}.");
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per vertex is needed.");
        if (colors.Length != positions.Length * 4) throw new ArgumentException("Four colour bytes (RGBA) per vertex are needed.");
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException("One texture coordinate per vertex is needed.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.");
        foreach (var i in indices)
        {
            if (i >= positions.Length) throw new ArgumentException($"Index {i} is past the last vertex.");
        }

        Id = Interlocked.Increment(ref lastId);
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Uvs = uvs;
        RecomputeBounds();
    }

    /// <summary>Unique for the life of the process: the renderer's key for the uploaded copy.</summary>
    public int Id { get; }

    /// <summary>Raised by <see cref="MarkChanged"/>; the renderer uploads again when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>RGBA bytes, four per vertex.</summary>
    public byte[] Colors { get; }

    public Vector2[]? Uvs { get; }
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The corners of the box around every vertex, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public Color GetColor(int vertex) =>
        Color.FromBytes(Colors[vertex * 4], Colors[vertex * 4 + 1], Colors[vertex * 4 + 2], Colors[vertex * 4 + 3]);

    public void SetColor(int vertex, Color color) => PackColor(color, Colors.AsSpan(vertex * 4, 4));

    /// <summary>Call after changing the arrays so the renderer uploads the mesh again.</summary>
    public void MarkChanged()
    {
        Version++;
        RecomputeBounds();
    }

    /// <summary>Writes a colour as four RGBA bytes, each component clamped to 0..1.</summary>
    public static void PackColor(Color color, Span<byte> rgba)
    {
        rgba[0] = ToByte(color.R);
        rgba[1] = ToByte(color.G);
        rgba[2] = ToByte(color.B);
        rgba[3] = ToByte(color.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);

    private void RecomputeBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}

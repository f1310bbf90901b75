using System.Numerics;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// Collects boxes and quads into one mesh, so a whole model part is one draw. Every face gets its
/// own four vertices with a flat normal pointing out and triangles wound as
/// <see cref="MeshData"/> describes; texture coordinates run 0..1 across each face.
/// </summary>
public sealed class MeshBuilder
{
    // Face normals in a fixed order, each with the two axes spanning the face (u, v).
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<byte> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>A box of the given edge lengths about its centre, optionally turned about that centre: 24 vertices, 36 indices.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var half = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> faceUvs = stackalloc Vector2[4];
        foreach (var (normal, u, v) in BoxFaces)
        {
            var hn = normal * Vector3.Dot(half, Abs(normal));
            var hu = u * Vector3.Dot(half, u);
            var hv = v * Vector3.Dot(half, v);
            // Corners go round the face; the order is flipped if it would wind the wrong way.
            corners[0] = hn - hu - hv; faceUvs[0] = new Vector2(0, 0);
            corners[1] = hn - hu + hv; faceUvs[1] = new Vector2(0, 1);
            corners[2] = hn + hu + hv; faceUvs[2] = new Vector2(1, 1);
            corners[3] = hn + hu - hv; faceUvs[3] = new Vector2(1, 0);
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) < 0)
            {
                (corners[1], corners[3]) = (corners[3], corners[1]);
                (faceUvs[1], faceUvs[3]) = (faceUvs[3], faceUvs[1]);
            }
            var worldNormal = Vector3.Transform(normal, turn);
            for (var i = 0; i < 4; i++) corners[i] = center + Vector3.Transform(corners[i], turn);
            AddFace(corners, faceUvs, worldNormal, color);
        }
        return this;
    }

    /// <summary>
    /// A flat quad through four corners given in order round it; (a, b, c) must wind as
    /// <see cref="MeshData"/> describes, which makes the quad face the side its normal points to.
    /// </summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[] { a, b, c, d };
        Span<Vector2> faceUvs = stackalloc Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        AddFace(corners, faceUvs, normal, color);
        return this;
    }

    /// <summary>Appends another mesh placed by transform (row-vector matrix, as <see cref="Core.Transform.LocalToWorld"/>).</summary>
    public MeshBuilder Merge(MeshData mesh, Matrix4x4 transform)
    {
        EnsureRoom(mesh.VertexCount);
        var start = positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
            for (var k = 0; k < 4; k++) colors.Add(mesh.Colors[i * 4 + k]);
            uvs.Add(mesh.Uvs?[i] ?? Vector2.Zero);
        }
        // A mirroring transform turns every triangle over; swapping two corners turns it back.
        var mirrored = transform.GetDeterminant() < 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            indices.Add((ushort)(start + mesh.Indices[t]));
            indices.Add((ushort)(start + mesh.Indices[mirrored ? t + 2 : t + 1]));
            indices.Add((ushort)(start + mesh.Indices[mirrored ? t + 1 : t + 2]));
        }
        return this;
    }

    public MeshBuilder Merge(MeshData mesh) => Merge(mesh, Matrix4x4.Identity);

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    /// <summary>The collected geometry as a new mesh; the builder keeps its contents.</summary>
    public MeshData Build(string name = "mesh") =>
        new(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), uvs.ToArray(), name);

    private void AddFace(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> faceUvs, Vector3 normal, Color color)
    {
        EnsureRoom(4);
        var start = (ushort)positions.Count;
        Span<byte> rgba = stackalloc byte[4];
        MeshData.PackColor(color, rgba);
        for (var i = 0; i < 4; i++)
        {
            positions.Add(corners[i]);
            normals.Add(normal);
            uvs.Add(faceUvs[i]);
            for (var k = 0; k < 4; k++) colors.Add(rgba[k]);
        }
        indices.Add(start);
        indices.Add((ushort)(start + 1));
        indices.Add((ushort)(start + 2));
        indices.Add(start);
        indices.Add((ushort)(start + 2));
        indices.Add((ushort)(start + 3));
    }

    private void EnsureRoom(int more)
    {
        if (positions.Count + more > MeshData.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {MeshData.MaxVertices} vertices; split the model into more parts.");
        }
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}

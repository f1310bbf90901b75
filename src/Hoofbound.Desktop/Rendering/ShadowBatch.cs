using System.Numerics;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Every blob shadow of a frame in one draw: a mesh of <see cref="Capacity"/> disc slots whose
/// corner positions and colours are rewritten each frame and drawn up to the slots in use. A disc
/// is a black fan, dark (its opacity) in the middle and fading to nothing at the rim, lying flat
/// and facing up, wound as every mesh is (cross product up). Few triangles on purpose: a software
/// rasteriser pays for each one.
/// </summary>
internal sealed unsafe class ShadowBatch : IDisposable
{
    public const int Capacity = 256;
    private const int Segments = 12;
    private const int VerticesPerDisc = 1 + Segments;
    private const int TrianglesPerDisc = Segments;

    private static readonly Vector2[] Ring = MakeRing();

    private readonly float[] positions = new float[Capacity * VerticesPerDisc * 3];
    private readonly byte[] colors = new byte[Capacity * VerticesPerDisc * 4];
    private Mesh mesh;
    private int used;

    public ShadowBatch()
    {
        mesh = new Mesh(Capacity * VerticesPerDisc, Capacity * TrianglesPerDisc);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < mesh.VertexCount; i++) mesh.Normals[i * 3 + 1] = 1f;
        var index = 0;
        for (var d = 0; d < Capacity; d++)
        {
            var center = d * VerticesPerDisc;
            for (var s = 0; s < Segments; s++)
            {
                var a = center + 1 + s;
                var b = center + 1 + (s + 1) % Segments;
                // The ring turns from +x toward +z; (centre, next, this) has its cross product pointing up.
                mesh.Indices[index++] = (ushort)center;
                mesh.Indices[index++] = (ushort)b;
                mesh.Indices[index++] = (ushort)a;
            }
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Count => used;

    public void Clear() => used = 0;

    /// <summary>Adds a disc at a ground point; false when the batch is full.</summary>
    public bool Add(Vector3 center, float radius, float opacity)
    {
        if (used == Capacity) return false;
        var v = used * VerticesPerDisc;
        Put(v, center, (byte)(Math.Clamp(opacity, 0f, 1f) * 255f + 0.5f));
        for (var s = 0; s < Segments; s++)
        {
            var r = Ring[s];
            Put(v + 1 + s, center + new Vector3(r.X * radius, 0, r.Y * radius), 0);
        }
        used++;
        return true;
    }

    /// <summary>Uploads the discs added since <see cref="Clear"/>; returns the mesh to draw, cut to the slots in use.</summary>
    public Mesh Upload()
    {
        var vertices = used * VerticesPerDisc;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, vertices * 3 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, vertices * 4, 0);
        var part = mesh;
        part.TriangleCount = used * TrianglesPerDisc;
        return part;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private void Put(int vertex, Vector3 p, byte alpha)
    {
        positions[vertex * 3] = p.X;
        positions[vertex * 3 + 1] = p.Y;
        positions[vertex * 3 + 2] = p.Z;
        colors[vertex * 4 + 3] = alpha;
    }

    private static Vector2[] MakeRing()
    {
        var ring = new Vector2[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }
}

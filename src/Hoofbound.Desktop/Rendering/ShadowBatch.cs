using System.Numerics;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Every blob shadow of a frame in one draw: a mesh of <see cref="Capacity"/> disc slots whose
/// corner positions and colours are rewritten each frame and drawn up to the slots in use. A disc
/// is black, fully dark (times its opacity) in the middle and fading to nothing at the rim, lying
/// flat and facing up, wound as every mesh is (cross product up).
/// </summary>
internal sealed unsafe class ShadowBatch : IDisposable
{
    public const int Capacity = 256;
    private const int Segments = 14;
    private const float Core = 0.45f;
    private const int VerticesPerDisc = 1 + Segments * 2;
    private const int TrianglesPerDisc = Segments * 3;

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
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            mesh.Normals[i * 3 + 1] = 1f;
        }
        var index = 0;
        for (var d = 0; d < Capacity; d++)
        {
            var first = d * VerticesPerDisc;
            for (var s = 0; s < Segments; s++)
            {
                var next = (s + 1) % Segments;
                int center = first, inner = first + 1 + s, innerNext = first + 1 + next;
                int outer = first + 1 + Segments + s, outerNext = first + 1 + Segments + next;
                // Rings go counter-clockwise seen from above in x/z; (a, c, b) then faces up.
                Triangle(ref index, center, innerNext, inner);
                Triangle(ref index, inner, outerNext, outer);
                Triangle(ref index, inner, innerNext, outerNext);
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
        var alpha = (byte)(Math.Clamp(opacity, 0f, 1f) * 255f + 0.5f);
        Put(v, center, alpha);
        for (var s = 0; s < Segments; s++)
        {
            var r = Ring[s];
            Put(v + 1 + s, center + new Vector3(r.X * radius * Core, 0, r.Y * radius * Core), alpha);
            Put(v + 1 + Segments + s, center + new Vector3(r.X * radius, 0, r.Y * radius), 0);
        }
        used++;
        return true;
    }

    /// <summary>Uploads the discs added since <see cref="Clear"/> and draws them with the given material.</summary>
    public void Draw(Material material)
    {
        if (used == 0) return;
        var vertices = used * VerticesPerDisc;
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, vertices * 3 * sizeof(float), 0);
        fixed (byte* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, vertices * 4, 0);
        var part = mesh;
        part.TriangleCount = used * TrianglesPerDisc;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private void Put(int vertex, Vector3 p, byte alpha)
    {
        positions[vertex * 3] = p.X;
        positions[vertex * 3 + 1] = p.Y;
        positions[vertex * 3 + 2] = p.Z;
        colors[vertex * 4 + 3] = alpha;
    }

    private void Triangle(ref int index, int a, int b, int c)
    {
        // Keep the one winding rule: the cross product of the edges points up.
        var pa = Ring3(a);
        var facesUp = Vector3.Cross(Ring3(b) - pa, Ring3(c) - pa).Y > 0;
        mesh.Indices[index++] = (ushort)a;
        mesh.Indices[index++] = (ushort)(facesUp ? b : c);
        mesh.Indices[index++] = (ushort)(facesUp ? c : b);
    }

    // A template disc vertex of unit size, for telling which way a triangle faces.
    private static Vector3 Ring3(int vertex)
    {
        var k = vertex % VerticesPerDisc;
        if (k == 0) return Vector3.Zero;
        var ring = k <= Segments ? Core : 1f;
        var r = Ring[(k - 1) % Segments];
        return new Vector3(r.X * ring, 0, r.Y * ring);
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

using Hoofbound.Platform.Rendering;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes, one per <see cref="MeshData"/> however many objects show it: uploaded
/// the first time it is drawn, again only when its version changes. A mesh nobody drew for
/// <see cref="IdleFramesBeforeUnload"/> frames is unloaded (a later draw uploads it again), and
/// everything is unloaded on dispose.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    public const int IdleFramesBeforeUnload = 1800;
    private const int SweepEveryFrames = 300;

    // Room for every mesh of a long course, the farm and the traffic, and entries made ahead, so
    // a mesh first seen in the middle of play (the farm as the camera reaches it, a vehicle kind
    // first sent) is uploaded without growing the table or making its entry.
    private const int Room = 2048;
    private const int EntriesMadeAhead = 512;

    private readonly Dictionary<int, Entry> entries = new(Room);
    private readonly List<int> stale = new(Room);
    private readonly Stack<Entry> freeEntries = new(Room);
    private long frame;

    public MeshCache()
    {
        for (var i = 0; i < EntriesMadeAhead; i++) freeEntries.Push(new Entry());
    }

    /// <summary>How many meshes are on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>How many uploads happened since start (a shared mesh counts once).</summary>
    public int Uploads { get; private set; }

    /// <summary>The GPU mesh for data, uploading it if needed.</summary>
    public Mesh Get(MeshData data)
    {
        if (entries.TryGetValue(data.Id, out var entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version == data.Version) return entry.Mesh;
            Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(data);
            entry.Version = data.Version;
            return entry.Mesh;
        }
        entry = freeEntries.Count > 0 ? freeEntries.Pop() : new Entry();
        entry.Mesh = Upload(data);
        entry.Version = data.Version;
        entry.LastUsedFrame = frame;
        entries.Add(data.Id, entry);
        return entry.Mesh;
    }

    /// <summary>Call once per drawn frame: ages entries and now and then unloads idle ones.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (id, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > IdleFramesBeforeUnload) stale.Add(id);
        }
        foreach (var id in stale)
        {
            if (!entries.Remove(id, out var entry)) continue;
            Raylib.UnloadMesh(entry.Mesh);
            entry.Mesh = default;
            freeEntries.Push(entry);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Mesh);
        entries.Clear();
    }

    private Mesh Upload(MeshData data)
    {
        // raylib's own allocator holds the arrays, because UnloadMesh frees them with it.
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();

        float* vertices = mesh.Vertices;
        float* normals = mesh.Normals;
        float* texCoords = mesh.TexCoords;
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            vertices[i * 3] = p.X;
            vertices[i * 3 + 1] = p.Y;
            vertices[i * 3 + 2] = p.Z;
            var n = data.Normals[i];
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
            var uv = data.Uvs != null ? data.Uvs[i] : default;
            texCoords[i * 2] = uv.X;
            texCoords[i * 2 + 1] = uv.Y;
        }
        data.Colors.AsSpan().CopyTo(new Span<byte>(mesh.Colors, data.VertexCount * 4));
        data.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));

        Raylib.UploadMesh(ref mesh, false);
        Uploads++;
        return mesh;
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public int Version;
        public long LastUsedFrame;
    }
}

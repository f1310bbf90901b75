using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Bench.Shared;

/// <summary>What the world draws, in the baseline's terms, so a benchmark can be paired with it at the same geometry.</summary>
public static class DrawnGeometry
{
    /// <summary>How many boxes the drawn meshes hold (each box is 24 vertices) and how many meshes there are.</summary>
    public static (int Boxes, int Meshes) Count(Engine engine)
    {
        int vertices = 0, meshes = 0;
        foreach (var go in engine.Objects)
        {
            var renderer = go.GetComponent<MeshRenderer>();
            if (renderer == null || !renderer.IsDrawn) continue;
            vertices += renderer.Mesh!.VertexCount;
            meshes++;
        }
        return (vertices / 24, meshes);
    }
}

using System.Numerics;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// How a mesh's surface looks: a colour multiplied into the vertex colours, and an optional
/// packaged texture repeated <see cref="Tiling"/> times across each face. Every
/// <see cref="MeshRenderer"/> has its own, so recolouring one road piece leaves the others alone.
/// </summary>
public sealed class Material
{
    /// <summary>Multiplied into every vertex colour (white keeps them as built).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A packaged picture by resource path without extension ("Textures/road"), or null for none.</summary>
    public string? Texture { get; set; }

    /// <summary>How many times the texture repeats across a face, per texture axis.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;
}

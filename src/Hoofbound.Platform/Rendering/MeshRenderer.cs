using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// Shows a mesh at this object's place. Drawn while the component is enabled,
/// <see cref="Visible"/> and the object active in the hierarchy; many renderers may share one mesh.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshData? Mesh { get; set; }

    /// <summary>This renderer's own surface look.</summary>
    public Material Material { get; } = new();

    /// <summary>Shorthand for <see cref="Material"/>'s colour.</summary>
    public Color Tint
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Shorthand for <see cref="Material"/>'s texture path.</summary>
    public string? Texture
    {
        get => Material.Texture;
        set => Material.Texture = value;
    }

    /// <summary>
    /// Whether the object should throw a shadow. The desktop renderer draws soft
    /// <see cref="BlobShadow"/> discs only, so today this is a marker for tools and later passes.
    /// </summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Hides the mesh without disabling the component (it keeps its place in the tree).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Enabled, visible, holding a mesh and on an active object.</summary>
    public bool IsDrawn => Visible && Mesh != null && IsActiveAndEnabled;
}

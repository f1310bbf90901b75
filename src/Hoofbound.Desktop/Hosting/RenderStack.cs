/*
 * Wires the drawing objects together once and owns their caches until Dispose. World and interface
 * share one font library but have separate texture caches, repeating for the world and not for the
 * interface. Callers draw through View, which is handed the world renderer and the interface
 * painter.
 */
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Rendering;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;

namespace Hoofbound.Desktop.Hosting;

/// <summary>Everything that draws, made once a window exists and disposed before it closes.</summary>
internal sealed class RenderStack : IDisposable
{
    private readonly MeshCache meshes;
    private readonly TextureCache worldTextures;
    private readonly TextureCache interfaceTextures;

    public RenderStack(IResourceStore resources, Log log)
    {
        Fonts = new FontLibrary(resources, log);
        meshes = new MeshCache();
        worldTextures = new TextureCache(resources, log, repeat: true);
        interfaceTextures = new TextureCache(resources, log, repeat: false);
        // Shared by the image painter and the interface painter, so both work with the same
        // clipping.
        var clip = new ClipState();
        var painter = new InterfacePainter(
            new ImagePainter(interfaceTextures, new IconPainter(log), clip, log),
            new TextPainter(Fonts),
            clip,
            new PictureWarmup(interfaceTextures));
        World = new WorldRenderer(meshes, worldTextures, new WorldTextDrawer(Fonts), log);
        View = new ViewRenderer(World, painter, Fonts);
    }

    public FontLibrary Fonts { get; }
    public WorldRenderer World { get; }
    public ViewRenderer View { get; }
    public MeshCache Meshes => meshes;

    public void Dispose()
    {
        // The renderer goes before the caches and fonts it was built on.
        World.Dispose();
        meshes.Dispose();
        worldTextures.Dispose();
        interfaceTextures.Dispose();
        Fonts.Dispose();
    }
}

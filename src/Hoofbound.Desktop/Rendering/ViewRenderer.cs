using System.Numerics;
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Core;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// One frame's picture: the world, then the interface over it, drawn into an off-screen view of
/// the game view's exact pixel size, which is then put into the window between the side bars.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    private readonly WorldRenderer world;
    private readonly InterfacePainter interfacePainter;
    private readonly FontLibrary fonts;
    private RenderTexture2D target;
    private bool hasTarget;

    public ViewRenderer(WorldRenderer world, InterfacePainter interfacePainter, FontLibrary fonts)
    {
        this.world = world;
        this.interfacePainter = interfacePainter;
        this.fonts = fonts;
    }

    public WorldRenderer World => world;

    /// <summary>Draws the engine's current state into the view; call between BeginDrawing and EndDrawing.</summary>
    public void Render(Engine engine, ViewLayout view)
    {
        EnsureTarget(view.Width, view.Height);
        fonts.BeginFrame();
        if (Environment.GetEnvironmentVariable("HB_DIRECT") == null) Raylib.BeginTextureMode(target);
        world.Draw(engine, view.Width, view.Height);
        interfacePainter.Draw(engine);
        if (Environment.GetEnvironmentVariable("HB_DIRECT") == null) Raylib.EndTextureMode();
        fonts.EndFrame();
    }

    /// <summary>Puts the view into the window, black bars around it.</summary>
    public void Present(ViewLayout view)
    {
        if (Environment.GetEnvironmentVariable("HB_DIRECT") != null) return;
        Raylib.ClearBackground(Color.Black);
        // Copied as it is: translucent interface pixels already hold their final colour.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A render texture is stored upside down; a negative source height turns it back.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }

    private void EnsureTarget(int width, int height)
    {
        if (hasTarget && target.Texture.Width == width && target.Texture.Height == height) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        hasTarget = true;
    }
}

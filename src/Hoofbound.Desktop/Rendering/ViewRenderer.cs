using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Core;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// One frame's picture, drawn straight into the window: black side bars, then inside the game
/// view (its own viewport and scissor) the world and the interface over it, with the view's top
/// left corner as the origin of interface pixels. Drawing straight in, rather than into an
/// off-screen picture copied over afterwards, spares a full-screen copy every frame.
/// </summary>
internal sealed class ViewRenderer
{
    private readonly WorldRenderer world;
    private readonly InterfacePainter interfacePainter;
    private readonly FontLibrary fonts;

    public ViewRenderer(WorldRenderer world, InterfacePainter interfacePainter, FontLibrary fonts)
    {
        this.world = world;
        this.interfacePainter = interfacePainter;
        this.fonts = fonts;
    }

    public WorldRenderer World => world;

    /// <summary>Meshes and interface graphics drawn in the last frame: a measure of the draw calls made.</summary>
    public int DrawCalls => world.DrawnMeshes + interfacePainter.GraphicsDrawn;

    /// <summary>Draws the engine's current state; call between BeginDrawing and EndDrawing.</summary>
    public void Render(Engine engine, ViewLayout view)
    {
        var windowWidth = Raylib.GetRenderWidth();
        var windowHeight = Raylib.GetRenderHeight();
        var bars = view.X != 0 || view.Y != 0 || view.Width != windowWidth || view.Height != windowHeight;
        if (bars) Raylib.ClearBackground(Color.Black);

        fonts.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        // The view's own corner of the window; GL counts rows from the bottom.
        Rlgl.Viewport(view.X, windowHeight - view.Y - view.Height, view.Width, view.Height);
        // Bars beside the view must stay black; a view that fills the window needs no scissor.
        if (bars) Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, view.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        world.Draw(engine, view.Width, view.Height);
        interfacePainter.Draw(engine, view, bars);

        if (bars) Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        fonts.EndFrame();
    }
}

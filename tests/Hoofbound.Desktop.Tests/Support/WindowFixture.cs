using Hoofbound.Desktop.Hosting;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Raylib_cs;

namespace Hoofbound.Desktop.Tests.Support;

/// <summary>
/// One hidden 540 x 960 window for the whole test run, with the game's renderer and the packaged
/// resources. Opening and closing windows per test is unreliable, so tests share this one. Without
/// a display nothing is opened (the tests using it are skipped).
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly GameWindow? window;
    private readonly RenderStack? stack;

    public WindowFixture()
    {
        Resources = new FileResourceStore(ResourcePaths.FindResourceRoot()
            ?? throw new InvalidOperationException("The resources folder is missing beside the tests."));
        if (!DisplayCheck.HasDisplay()) return;
        window = GameWindow.Open(Width, Height, Log, hidden: true, vsync: false);
        stack = new RenderStack(Resources, Log);
    }

    /// <summary>The log the window and renderer write to (raylib's lines included).</summary>
    public Log Log { get; } = new() { MinimumLevel = LogLevel.Debug };

    public IResourceStore Resources { get; }

    internal RenderStack Stack => stack ?? throw new InvalidOperationException("No window: the test should have been skipped.");

    internal static ViewLayout View => new(0, 0, Width, Height);

    /// <summary>Draws the engine's current state into the window and reads the view back; unload the image when done.</summary>
    internal Image Render(Engine engine)
    {
        Raylib.BeginDrawing();
        Stack.View.Render(engine, View);
        var image = ViewCapture.Capture(View);
        Raylib.EndDrawing();
        return image;
    }

    public void Dispose()
    {
        stack?.Dispose();
        window?.Dispose();
    }
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;
using Raylib_cs;

namespace Hoofbound.Desktop.Window;

/// <summary>
/// The game's one window: titled "Hoofbound", resizable, portrait by default. F11 or Alt+Enter
/// switches full screen (a borderless window over the monitor), and the choice is stored under
/// <see cref="FullscreenKey"/> so the next start opens the same way. Escape belongs to the game,
/// not to raylib's quit key.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Hoofbound";
    public const string FullscreenKey = "desktop.fullscreen";
    private const int MinWidth = 180;
    private const int MinHeight = 320;

    private readonly Log log;
    private bool closed;

    private GameWindow(Log log) => this.log = log;

    /// <summary>Opens the window; hidden windows serve tests and off-screen pictures.</summary>
    public static GameWindow Open(int width, int height, Log log, bool hidden = false, bool vsync = true)
    {
        RaylibLog.Attach(log);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 driver?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        log.Info($"Window open at {width}x{height}{(hidden ? ", hidden" : "")}");
        return new GameWindow(log);
    }

    /// <summary>The game view's place in the window now.</summary>
    public ViewLayout View => ViewLayout.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFullscreen { get; private set; }

    /// <summary>Opens full screen if the player left it that way last time.</summary>
    public void RestoreFullscreen(ISettingsStore settings)
    {
        if (settings.GetInt(FullscreenKey, 0) == 1 && !IsFullscreen) Toggle();
    }

    /// <summary>F11, or Enter with Alt held, flips full screen and stores the choice.</summary>
    public void HandleFullscreenKeys(ISettingsStore settings)
    {
        var altEnter = Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !altEnter) return;
        Toggle();
        settings.SetInt(FullscreenKey, IsFullscreen ? 1 : 0);
    }

    /// <summary>Target frame rate: the monitor's refresh rate, or what the game asked for.</summary>
    public void SetFrameRate(int gameTarget)
    {
        var monitor = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(gameTarget > 0 ? gameTarget : monitor > 0 ? monitor : 60);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }

    private void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
        log.Info(IsFullscreen ? "Full screen" : "Windowed");
    }
}

using Hoofbound.Desktop.Cli;
using Hoofbound.Desktop.Diagnostics;
using Hoofbound.Desktop.Input;
using Hoofbound.Desktop.Window;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Services.Overlays;
using Hoofbound.Platform.Storage;
using Raylib_cs;

namespace Hoofbound.Desktop.Hosting;

/// <summary>
/// Runs the game in a window. Each frame: the measured frame time (at most 0.1 s) steps the
/// engine, stored settings get their chance to be written, the world and the interface are drawn.
/// While the window is minimised the game's clock stands still. Closing the window writes the
/// stored settings before the program ends.
/// </summary>
internal static class DesktopHost
{
    /// <summary>With --screenshot the clock advances this much per frame, so frame N shows the same moment anywhere.</summary>
    public const float ScreenshotFrameTime = 1f / 60f;

    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitBlankScreenshot = 3;

    public static int Run(LaunchOptions options, SystemLanguage? language)
    {
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Hoofbound: the data folder cannot be made ({e.Message}); give another with --data-dir DIR");
            return ExitFailure;
        }

        var log = new Log();
        using var logFile = LogFile.Attach(log, dataFolder);
        log.Info($"Hoofbound starting ({Environment.OSVersion}, .NET {Environment.Version})");
        if (options.ResetProgress) DesktopServices.ResetProgress(dataFolder, log);

        var clock = new FrameClock();
        using var closeRequest = new CloseRequest();
        var screenshot = options.ScreenshotPath != null;
        using var window = GameWindow.Open(options.Width, options.Height, log, hidden: false, vsync: !screenshot);
        using var services = DesktopServices.Create(dataFolder, log, () => clock.Now, language);
        using var stack = new RenderStack(services.Services.Resources, log);
        using var stats = new FrameStatsMonitor(options.StatsPath, log, Setup.PlaySceneName) { OverlayVisible = options.ShowStats };

        Engine? engine = null;
        var input = new WindowInput(() => engine?.Ui.IsTyping ?? false);
        engine = new Engine(services.Services, input, options.Seed);
        PublisherOverlay.Install(engine, services.Publisher, ABTestManager.DescribeFlags, localize: Localize);
        if (options.Demo) DemoScene.Install(engine);
        else GameBootstrap.Install(engine);

        if (!screenshot)
        {
            window.RestoreFullscreen(services.Settings);
            window.SetFrameRate(engine.Time.TargetFrameRate);
        }
        var result = Loop(window, engine, input, services, stack, stats, clock, options, closeRequest);
        services.Settings.Flush();
        log.Info("Hoofbound closed");
        return result;
    }

    private static int Loop(GameWindow window, Engine engine, WindowInput input, DesktopServices services, RenderStack stack,
        FrameStatsMonitor stats, FrameClock clock, LaunchOptions options, CloseRequest closeRequest)
    {
        var screenshot = options.ScreenshotPath;
        var frameRate = engine.Time.TargetFrameRate;
        var frame = 0;
        while (!window.ShouldClose && !closeRequest.Requested)
        {
            window.HandleFullscreenKeys(services.Settings);
            if (window.IsMinimized && screenshot == null)
            {
                // Nothing moves while nobody can see it.
                Raylib.PollInputEvents();
                Raylib.WaitTime(0.05);
                clock.Skip();
                continue;
            }

            stats.BeginFrame();
            var view = window.View;
            input.View = view;
            var dt = clock.NextFrame();
            engine.Step(screenshot != null ? ScreenshotFrameTime : dt);
            services.Settings.Tick(clock.Now);
            if (screenshot == null && engine.Time.TargetFrameRate != frameRate)
            {
                frameRate = engine.Time.TargetFrameRate;
                window.SetFrameRate(frameRate);
            }

            if (engine.Input.KeyPressed(Key.F3)) stats.OverlayVisible = !stats.OverlayVisible;

            Raylib.BeginDrawing();
            stack.View.Render(engine, view);
            stats.DrawOverlay(view.X, view.Y);
            stats.Submitted();
            frame++;
            if (screenshot != null && frame >= options.ScreenshotFrame)
            {
                var code = SaveScreenshot(view, screenshot, engine.Log);
                Raylib.EndDrawing();
                return code;
            }
            Raylib.EndDrawing();
            stats.EndFrame(engine, stack.View.DrawCalls);
        }
        return ExitOk;
    }

    private static int SaveScreenshot(ViewLayout view, string path, Log log)
    {
        var image = ViewCapture.Capture(view);
        try
        {
            if (!ViewCapture.Save(image, path))
            {
                Console.Error.WriteLine($"Hoofbound: the screenshot could not be written to \"{path}\"");
                return ExitFailure;
            }
            var share = ViewCapture.ShareNotBackground(image);
            log.Info($"Screenshot {image.Width}x{image.Height} saved to \"{path}\" ({share:P1} of it not background)");
            Console.WriteLine($"Screenshot saved to {path} ({image.Width}x{image.Height})");
            if (share < 0.001f)
            {
                Console.Error.WriteLine($"Hoofbound: the screenshot at \"{path}\" is blank: the view showed one flat colour");
                return ExitBlankScreenshot;
            }
            return ExitOk;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string? Localize(string key)
    {
        var manager = LocalizationManager.instance;
        if (manager == null || manager.IsDestroyed) return null;
        return manager.localizedText.TryGetValue(key, out var value) ? value : null;
    }
}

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
    public const int ExitAlreadyRunning = 4;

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
            return Program.ExitUsage;
        }
        if (options.ScreenshotPath != null && ScreenshotTarget.Problem(options.ScreenshotPath) is { } screenshotProblem)
        {
            Console.Error.WriteLine($"Hoofbound: the screenshot cannot be written to \"{options.ScreenshotPath}\" ({screenshotProblem})");
            return Program.ExitUsage;
        }

        // Nothing is written to the folder before it is ours.
        using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockProblem);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Hoofbound is already running with the data folder \"{dataFolder}\"; close that game first, or give another folder with --data-dir DIR");
            return ExitAlreadyRunning;
        }

        var log = new Log();
        using var logFile = LogFile.Attach(log, dataFolder);
        log.Info($"Hoofbound starting ({Environment.OSVersion}, .NET {Environment.Version})");
        if (lockProblem != null) log.Warning($"The data folder \"{dataFolder}\" cannot be locked ({lockProblem}); another game could share it");
        if (options.ResetProgress) DesktopServices.ResetProgress(dataFolder, log);

        var clock = new FrameClock();
        using var closeRequest = new CloseRequest();
        var screenshot = options.ScreenshotPath != null;
        RaylibLog.Attach(log);
        Engine? engine = null;
        // The publisher SDK paces its interstitials by play time: the game clock, which stands still while paused.
        using var services = DesktopServices.Create(dataFolder, log, () => engine?.Time.Time ?? 0.0, language);
        closeRequest.EmergencySave = services.Settings.Flush;

        var input = new WindowInput(() => engine?.Ui.IsTyping ?? false);
        engine = new Engine(services.Services, input, options.Seed) { CollectAroundSceneLoads = true };
        PublisherOverlay.Install(engine, services.Publisher, ABTestManager.DescribeFlags, localize: Localize);
        if (options.FinishLevel) FinishFirstRun.Install(engine);
        if (options.Demo) DemoScene.Install(engine);
        else GameBootstrap.Install(engine);

        // The first frames (the boot scene, then building the play scene) need no window: they run
        // on another thread while the window opens, and the loop starts by drawing the last of them.
        var early = EarlyFrames(options);
        var game = engine;
        var earlyFrames = Task.Run(() =>
        {
            for (var frame = 0; frame < early; frame++) StepFrame(game, services, clock, options, frame);
        });
        GameWindow? opened = null;
        RenderStack? madeStack = null;
        try
        {
            opened = GameWindow.Open(options.Width, options.Height, log, hidden: false, vsync: !screenshot);
            madeStack = new RenderStack(services.Services.Resources, log);
        }
        catch
        {
            // The early frames use the services that are about to be closed: let them finish first.
            ((IAsyncResult)earlyFrames).AsyncWaitHandle.WaitOne();
            madeStack?.Dispose();
            opened?.Dispose();
            throw;
        }
        using var window = opened;
        using var stack = madeStack;
        using var stats = new FrameStatsMonitor(options.StatsPath, log, Setup.PlaySceneName) { OverlayVisible = options.ShowStats };
        earlyFrames.GetAwaiter().GetResult();
        input.WindowOpen = true;

        if (!screenshot)
        {
            window.RestoreFullscreen(services.Settings);
            window.SetFrameRate(engine.Time.TargetFrameRate);
        }
        var result = Loop(window, engine, input, services, stack, stats, clock, options, closeRequest, early);
        services.Settings.Flush();
        closeRequest.MarkClosed();
        log.Info("Hoofbound closed");
        return result;
    }

    /// <summary>
    /// How many frames run before the window is open: the boot frame and the one that builds the
    /// play scene, but never past the frame a screenshot was asked for, and none when the loop is
    /// meant to stall on purpose (the stall should hang the frame loop itself).
    /// </summary>
    internal static int EarlyFrames(LaunchOptions options)
    {
        if (options.StallAtFrame > 0) return 0;
        return options.ScreenshotPath != null ? Math.Min(2, options.ScreenshotFrame) : 2;
    }

    /// <summary>One frame of the game without its drawing: the engine, the debug switches, the stored settings.</summary>
    private static void StepFrame(Engine engine, DesktopServices services, FrameClock clock, LaunchOptions options, int frame)
    {
        var dt = clock.NextFrame();
        engine.Step(options.ScreenshotPath != null ? ScreenshotFrameTime : dt);
        if (frame + 1 == options.StallAtFrame) StallForever(engine.Log);
        // The first frame sets the shipped flags and asks for the play scene, which the next frame builds.
        if (frame == 0) DebugFlags.SwitchOn(options.DebugFlags, engine.Log);
        if (options.NoTraffic) DebugFlags.ClearTraffic();
        services.Settings.Tick(clock.Now);
    }

    private static int Loop(GameWindow window, Engine engine, WindowInput input, DesktopServices services, RenderStack stack,
        FrameStatsMonitor stats, FrameClock clock, LaunchOptions options, CloseRequest closeRequest, int earlyFrames)
    {
        var screenshot = options.ScreenshotPath;
        var frameRate = engine.Time.TargetFrameRate;
        // The last early frame is stepped but not drawn yet.
        var frame = Math.Max(0, earlyFrames - 1);
        var stepped = earlyFrames > 0;
        while (!window.ShouldClose && !closeRequest.Requested)
        {
            window.HandleFullscreenKeys(services.Settings);
            if (window.IsMinimized && screenshot == null)
            {
                // Nothing moves while nobody can see it.
                Raylib.PollInputEvents();
                Raylib.WaitTime(0.05);
                clock.Skip();
                input.NoteHidden();
                continue;
            }

            stats.BeginFrame();
            var view = window.View;
            input.View = view;
            if (!stepped) StepFrame(engine, services, clock, options, frame);
            stepped = false;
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

    /// <summary>A frame that never ends, to try the signal handling on (--stall-at-frame).</summary>
    private static void StallForever(Log log)
    {
        log.Info("Stalling the frame loop on purpose");
        while (true) Thread.Sleep(1000);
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

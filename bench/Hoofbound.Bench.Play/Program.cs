/*
 * Runs the game with a scripted player and measures what each frame costs in time and bytes. Main
 * parses the options, builds the services, host, overlay and LevelPlayer around one settings
 * store, then loops until the player finishes or the frame limit is reached. Each turn sets the
 * input, steps the engine, draws if there is a window, hands the figures to FrameLog and reports a
 * scene load to the player. Input must come before the step, and a load can be seen only after it.
 * The totals and the RESULT line come last.
 */
using System.Diagnostics;
using System.Globalization;
using Hoofbound.Bench.Shared;
using Hoofbound.Desktop.Hosting;
using Hoofbound.Desktop.Window;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Services.Overlays;
using Hoofbound.Platform.Storage;
using Raylib_cs;

namespace Hoofbound.Bench.Play;

/// <summary>
/// The real game played by a bot, level after level, through the real play scene: menu, run,
/// fever, completion or loss, next level or retry. In a window (the default) it draws every
/// frame and prints the frame-time distribution, the bytes allocated per frame by what was on
/// screen, and the reload frames; with --headless it only steps the engine and prints how many
/// times faster than real time the game ran. Ends with "RESULT key=value ..." lines.
/// </summary>
public static class Program
{
    private const string Usage =
        "Usage: Hoofbound.Bench.Play [--headless] [--levels FROM-TO] [--seed N] [--menu-seconds S] [--screenshot FILE] [--stop-at-frame N] [--alloc-types] [--startup-only] [--fever] [--no-load-collections] [--quiet]\n" +
        "  --fever: five near misses at the start of every run, so the bot sets the fever off\n" +
        "  --no-load-collections: leave the heap's young generations to collect when they will, not round each scene load\n" +
        "  --startup-only: the first three frames only (boot, the play scene, its first steady frame)\n" +
        "  --stop-at-frame N: stop after N frames (with --screenshot: a picture from the middle of a run)\n" +
        "  --menu-seconds S: stay S seconds on the first menu (or farm) before playing, to measure it idle\n" +
        "  window (default): levels 1-4 drawn in a 540x960 window, no vsync; run under a display\n" +
        "  --headless: levels 1-60 stepped without drawing, for the simulation speed\n" +
        "  the window run prints a --boxes/--models hint to pair it with the bare raylib baseline";

    public static int Main(string[] args)
    {
        var headless = args.Contains("--headless");
        var quiet = args.Contains("--quiet");
        var fever = args.Contains("--fever");
        // Stays null without the flag, which turns the later sampler calls into no-ops.
        using var sampler = args.Contains("--alloc-types") ? new AllocationSampler() : null;
        // The default last level depends on the mode, so headless is read before this. An explicit
        // --levels replaces both ends.
        int from = 1, to = headless ? 60 : 4, seed = 1;
        string? screenshot = null;
        var menuSeconds = 0f;
        var stopAt = 0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless" or "--quiet" or "--alloc-types" or "--startup-only" or "--fever" or "--no-load-collections": break;
                case "--levels" when i + 1 < args.Length:
                    // Taking the first and last part lets a single number through: "7" plays level
                    // 7 only.
                    var parts = args[++i].Split('-');
                    if (!int.TryParse(parts[0], out from) || !int.TryParse(parts[^1], out to) || from < 1 || to < from) return Fail("--levels needs FROM-TO, e.g. 1-60");
                    break;
                case "--seed" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], out seed)) return Fail("--seed needs a whole number");
                    break;
                case "--menu-seconds" when i + 1 < args.Length:
                    if (!float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out menuSeconds)) return Fail("--menu-seconds needs a number");
                    break;
                case "--stop-at-frame" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], out stopAt) || stopAt < 1) return Fail("--stop-at-frame needs a whole number above 0");
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                default:
                    return Fail($"unknown option '{args[i]}'");
            }
        }
        if (!headless && !DisplayCheck.HasDisplay()) return Fail(DisplayCheck.NoDisplayMessage);
        var root = ResourcePaths.FindResourceRoot();
        if (root == null) return Fail("the resources folder is missing beside the program");

        var log = new Log { MinimumLevel = LogLevel.Warning };
        var startup = Stopwatch.StartNew();
        // The window opens before the render stack is built, and using declarations dispose in
        // reverse order, so the stack is released while the window still exists.
        using var window = headless ? null : GameWindow.Open(540, 960, log, hidden: false, vsync: false);
        var resources = new FileResourceStore(root);
        using var stack = headless ? null : new RenderStack(resources, log);

        var settings = new MemorySettingsStore();
        // Both values are stored before the publisher and the game are built on these settings;
        // the first one picks the level the run starts from.
        settings.SetInt("levelNumber", from);
        settings.SetInt("sdk.consent", 1);
        // The publisher needs the engine's clock, but the host that owns the engine needs the
        // services, publisher included. The lambda breaks the circle: it looks up hostRef at each
        // call and gives 0 until the host is assigned.
        HeadlessHost? hostRef = null;
        var publisher = new LocalPublisherSdk(log, settings, () => hostRef?.Engine.Time.Time ?? 0);
        // The haptics and sounds of the window game, which keep no record of what they played.
        var services = new ServiceSet(log, settings, resources, publisher, new LogHaptics(log),
            new ScriptedLeaderboard(), new FixedSystemLanguage(SystemLanguage.English), new SilentSounds());
        var host = hostRef = new HeadlessHost(services, seed);
        var engine = host.Engine;
        engine.CollectAroundSceneLoads = !args.Contains("--no-load-collections");
        var overlay = PublisherOverlay.Install(engine, publisher, ABTestManager.DescribeFlags);
        GameBootstrap.Install(engine);
        var player = new LevelPlayer(host, settings, to, () => overlay.IsModalOpen) { FirstLookSeconds = menuSeconds, ChargeFever = fever };
        var view = new ViewLayout(0, 0, 540, 960);

        var log2 = new FrameLog();
        var wall = Stopwatch.StartNew();
        var frameClock = new Stopwatch();
        var firstFrameMs = 0.0;
        // The starting point for spotting loads: a step after which LoadCount differs from this is
        // a reload frame.
        var loads = engine.Scenes.LoadCount;
        int boxes = 0, meshes = 0, sampledAt = 0;
        var frame = 0;
        long drawingBytes = 0;
        long physicsFrames = 0, colliders = 0, candidates = 0, contacts = 0;
        // Enough for every level to be played out; a stuck run stops here.
        var frameLimit = (to - from + 1) * 60 * 60 * 10;
        // The normal cap is 36,000 frames per level, so 144,000 for levels 1-4. These two options
        // replace it, and --stop-at-frame wins when both are given.
        if (args.Contains("--startup-only")) frameLimit = 3;
        if (stopAt > 0) frameLimit = stopAt;
        while (!player.Finished && frame < frameLimit)
        {
            // The player decides before the counters are read, so the bot's own time and
            // allocations are not charged to the frame.
            player.BeforeStep();
            var before = GC.GetAllocatedBytesForCurrentThread();
            frameClock.Restart();
            engine.Step(host.FrameTime);
            if (stack != null)
            {
                // A share of the frame's total, not an addition to it: the bytes measured below
                // include drawing as well.
                var beforeDrawing = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                stack.View.Render(engine, view);
                Raylib.EndDrawing();
                if (frame >= 10) drawingBytes += GC.GetAllocatedBytesForCurrentThread() - beforeDrawing;
            }
            frameClock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Counted from the startup stopwatch, so it covers opening the window, building the
            // services and installing the game as well as the first step and draw.
            if (frame == 0) firstFrameMs = startup.Elapsed.TotalMilliseconds;
            if (frame < 3 && !quiet) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame {0}: {1:0.0} ms ({2})", frame, frameClock.Elapsed.TotalMilliseconds, engine.Scenes.ActiveScene));
            // Has to be compared before loads is updated below, or no reload would ever be seen.
            var reload = engine.Scenes.LoadCount != loads;
            // The player's phase was set before the step, so a run that ended during the step
            // still reads as Run or Fever; PhaseShown turns that into Over.
            var phase = PhaseShown(player.Phase);
            loads = engine.Scenes.LoadCount;
            // The first frames compile the game's code: not part of steady play.
            if (frame == 10) sampler?.Start();
            // Frames 0 to 9 are left out, as they are from drawingBytes, whose average therefore
            // divides by frame - 10.
            if (frame >= 10) log2.Add(frameClock.Elapsed.TotalMilliseconds, bytes, phase, reload);
            // Called after the frame is logged, because it sends the player back to its starting
            // state and may set Finished, which ends the loop.
            if (reload) player.SceneLoaded();
            // Uses the player's own phase, so the frame in which a run ends counts here although
            // the log files it under Over.
            if (player.Phase == PlayPhase.Run)
            {
                physicsFrames++;
                colliders += engine.Physics.ColliderCount;
                candidates += engine.Physics.CandidatePairCount;
                contacts += engine.Physics.ContactCount;
            }
            // The first sample comes after frame 600 at the earliest, and later ones are more than
            // 600 frames apart. The last one is kept for the baseline hint; a shorter run leaves
            // both counts at 0.
            if (stack != null && player.Phase == PlayPhase.Run && frame - sampledAt > 600)
            {
                // The geometry on screen in the middle of a run, to draw the same in the baseline.
                (boxes, meshes) = DrawnGeometry.Count(engine);
                sampledAt = frame;
            }
            frame++;
        }
        wall.Stop();
        // Draws the final state once more without stepping, after the wall clock has stopped, so
        // the picture costs the figures nothing. The capture is taken before EndDrawing swaps the
        // buffers.
        if (screenshot != null && stack != null)
        {
            Raylib.BeginDrawing();
            stack.View.Render(engine, view);
            var image = ViewCapture.Capture(view);
            ViewCapture.Save(image, screenshot);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }

        var c = CultureInfo.InvariantCulture;
        var simulated = engine.Time.Time;
        // Simulated seconds per real second: 600 s of play in 2 s is 300 x. The real time spans
        // the whole loop, drawing and bot included.
        var speed = simulated / wall.Elapsed.TotalSeconds;
        if (!quiet)
        {
            Console.WriteLine(string.Format(c, "Game benchmark ({0}): levels {1}-{2}, {3} completed, {4} lost, {5} skipped; {6} frames, first after {7:0} ms",
                headless ? "headless" : "window 540x960", from, to, player.LevelsCompleted, player.LevelsLost, player.LevelsSkipped, frame, firstFrameMs));
            Console.WriteLine(string.Format(c, "simulated {0:0.0} s of play in {1:0.000} s: {2:0} x real time", simulated, wall.Elapsed.TotalSeconds, speed));
            // Math.Max keeps the divisor at 1 or more, so a benchmark that never reached a run
            // prints 0 rather than NaN.
            Console.WriteLine(string.Format(c, "in a run, a frame: {0:0} colliders, {1:0} candidate pairs for the exact test, {2:0} contacts",
                colliders / (double)Math.Max(1, physicsFrames), candidates / (double)Math.Max(1, physicsFrames), contacts / (double)Math.Max(1, physicsFrames)));
            if (!headless) Console.WriteLine(string.Format(c, "of the bytes allocated, drawing made {0:0.0} B/frame", drawingBytes / (double)Math.Max(1, frame - 10)));
            if (!headless) Console.WriteLine($"pair with the baseline: --mode merged --boxes {boxes} --models {meshes} (meshes drawn in a run: {stack!.World.DrawnMeshes})");
        }
        // Starts with a space because FrameLog.Print appends it straight to the RESULT line.
        var extra = string.Format(c, " levels={0}-{1} completed={2} lost={3} skipped={4} simulated_s={5:0.0} wall_s={6:0.000} speed_x={7:0} first_frame_ms={8:0} baseline_boxes={9} baseline_models={10} colliders={11:0} candidate_pairs={12:0} contacts={13:0}",
            from, to, player.LevelsCompleted, player.LevelsLost, player.LevelsSkipped, simulated, wall.Elapsed.TotalSeconds, speed, firstFrameMs, boxes, meshes,
            colliders / (double)Math.Max(1, physicsFrames), candidates / (double)Math.Max(1, physicsFrames), contacts / (double)Math.Max(1, physicsFrames));
        // Printed before the log, so that RESULT stays the last line of output.
        sampler?.Print();
        log2.Print(headless ? "headless" : "window", extra);
        return 0;
    }

    /// <summary>The frame in which the run ended opens the level's popups: it counts with them, not with play.</summary>
    private static PlayPhase PhaseShown(PlayPhase before) =>
        before is PlayPhase.Run or PlayPhase.Fever && GameController.instance is { isGameOver: true } ? PlayPhase.Over : before;

    /// <summary>
    /// Writes to the error stream, which keeps standard output for results, and returns exit code 2
    /// for Main to pass on; a finished benchmark returns 0.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Hoofbound.Bench.Play: {message}");
        Console.Error.WriteLine(Usage);
        return 2;
    }
}

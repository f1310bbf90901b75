/*
 * Times one benchmark run from start to finish on a single thread and reports it on the console.
 * Bad options end it with exit code 2, a missing display or resource folder with 1, and a finished
 * run with 0. The window opens first, then the render stack, then a headless host that holds the
 * engine; the scene is either the synthetic one or a real course. One loop steps that engine,
 * draws it through the stack and collects times, which are sorted at the end for the percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using Hoofbound.Bench.Shared;
using Hoofbound.Desktop.Hosting;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Raylib_cs;

namespace Hoofbound.Bench.Renderer;

/// <summary>
/// Frame time and allocations of the game's own renderer: N boxes in M moving models, a ground
/// plane, 30 texts and 10 rectangles, drawn through engine objects with mesh renderers, in a
/// 540 x 960 window without vsync. Each measured frame is a whole frame: engine step, drawing,
/// buffer swap. Prints percentiles and ends with one line "RESULT key=value ...".
/// Run under a display, e.g.  xvfb-run -a -s "-screen 0 1280x1024x24" Hoofbound.Bench.Renderer
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Hoofbound.Bench.Renderer: {error}");
            Console.Error.WriteLine("Usage: Hoofbound.Bench.Renderer [--boxes 1500] [--models 60] [--frames 600] [--warmup 120] [--quiet]");
            return 2;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"Hoofbound.Bench.Renderer: {DisplayCheck.NoDisplayMessage}");
            return 1;
        }
        var root = ResourcePaths.FindResourceRoot();
        if (root == null)
        {
            Console.Error.WriteLine("Hoofbound.Bench.Renderer: the resources folder is missing beside the program");
            return 1;
        }

        var log = new Log { MinimumLevel = LogLevel.Warning };
        // Runs from before the window opens, so the first-frame figure covers the window, the
        // resources and building the scene as well as the frame itself.
        var startup = Stopwatch.StartNew();
        using var window = GameWindow.Open(540, 960, log, hidden: false, vsync: false);
        var resources = new FileResourceStore(root);
        // Declared after the window, so it is disposed before it: using declarations unwind in
        // reverse order.
        using var stack = new RenderStack(resources, log);
        var settings = new MemorySettingsStore();
        var services = new ServiceSet(log, settings, resources, new ScriptedPublisherSdk(), new ScriptedHaptics(),
            new ScriptedLeaderboard(), new FixedSystemLanguage(SystemLanguage.English), new ScriptedSoundPlayer());
        var host = new HeadlessHost(services);
        var engine = host.Engine;
        var boxes = options.Boxes;
        var models = options.Models;
        // A course brings its own geometry, so the counts read from its drawn meshes replace the
        // box and model options in the report. The shadow, interface, text and rectangle options
        // only reach the synthetic scene.
        if (options.CourseLevel > 0)
        {
            CourseScene.Start(host, settings, options.CourseLevel);
            (boxes, models) = DrawnGeometry.Count(engine);
        }
        else
        {
            engine.Build(() => BenchScene.Build(engine, options.Boxes, options.Models, options.Shadows, options.Interface, options.Texts, options.Rects));
        }
        var view = new ViewLayout(0, 0, 540, 960);

        // The parser accepts only positive frame counts, so the array has at least one entry and
        // the later divisions by Frames are never by zero.
        var times = new double[options.Frames];
        double stepMs = 0, submitMs = 0, endMs = 0;
        var phase = new Stopwatch();
        long allocated = 0;
        var clock = new Stopwatch();
        var firstFrameMs = 0.0;
        // Negative frame numbers are the warm-up: with 120 and 600 the loop runs from -120 to 599,
        // and 0 to 599 index the times array.
        for (var frame = -options.Warmup; frame < options.Frames; frame++)
        {
            // Counts this thread's allocations only; work on other threads does not show in the
            // figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            // A fixed step advances the scene equally each frame, however long the frame really
            // took.
            engine.Step(1f / 60f);
            var stepped = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            stack.View.Render(engine, view);
            // Captured before EndDrawing, which swaps the buffers.
            if (frame == options.Frames - 1 && options.Screenshot != null)
            {
                var image = ViewCapture.Capture(view);
                ViewCapture.Save(image, options.Screenshot);
                Raylib.UnloadImage(image);
            }
            var submitted = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            clock.Stop();
            // The three parts split the frame's total without gaps: a step ending at 2 ms, drawing
            // at 5 and the end at 9 add 2, 3 and 4.
            if (frame >= 0)
            {
                stepMs += stepped;
                submitMs += submitted - stepped;
                endMs += clock.Elapsed.TotalMilliseconds - submitted;
            }
            if (frame == -options.Warmup) firstFrameMs = startup.Elapsed.TotalMilliseconds;
            if (frame < 0) continue;
            times[frame] = clock.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Ascending order is what P and the maximum, times[^1], rely on.
        Array.Sort(times);
        // Nearest-rank percentile: with 600 frames P(0.5) takes rank 300, index 299. The result is
        // always a measured time, not an interpolated one.
        double P(double q) => times[Math.Clamp((int)Math.Ceiling(q * times.Length) - 1, 0, times.Length - 1)];
        var perFrame = (double)allocated / options.Frames;
        // Taken from the mean frame time, so slow frames pull it down even when the median stays
        // put.
        var fps = 1000.0 / times.Average();
        var c = CultureInfo.InvariantCulture;
        if (!options.Quiet)
        {
            var what = options.CourseLevel > 0 ? $"the course of level {options.CourseLevel}: " : "";
            Console.WriteLine($"Renderer benchmark: {what}{boxes} boxes in {models} meshes, {options.Frames} frames after {options.Warmup} warm-up");
            Console.WriteLine(string.Format(c, "frame ms  p50 {0:0.00}  p90 {1:0.00}  p99 {2:0.00}  max {3:0.00}", P(0.5), P(0.9), P(0.99), times[^1]));
            Console.WriteLine(string.Format(c, "per frame: engine step {0:0.000} ms, drawing submitted {1:0.000} ms, end of frame (swap, waiting for the rasteriser) {2:0.000} ms",
                stepMs / options.Frames, submitMs / options.Frames, endMs / options.Frames));
            Console.WriteLine(string.Format(c, "fps {0:0}  allocated {1:0} B/frame  meshes drawn {2}  first frame after {3:0} ms", fps, perFrame, stack.World.DrawnMeshes, firstFrameMs));
        }
        // Printed even when quiet. The placeholders are numbered by argument position, not by
        // their order in the text, so a new value is best appended to the arguments; the invariant
        // culture keeps the decimal point fixed.
        Console.WriteLine(string.Format(c,
            "RESULT mode=engine course={15} shadows={10} interface={11} boxes={0} models={1} frames={2} p50_ms={3:0.000} p90_ms={4:0.000} p99_ms={5:0.000} fps={6:0.0} alloc_bytes_per_frame={7:0} drawn_meshes={8} first_frame_ms={9:0} step_ms={12:0.000} submit_ms={13:0.000} end_ms={14:0.000}",
            boxes, models, options.Frames, P(0.5), P(0.9), P(0.99), fps, perFrame, stack.World.DrawnMeshes, firstFrameMs, options.Shadows ? 1 : 0, options.Interface ? 1 : 0,
            stepMs / options.Frames, submitMs / options.Frames, endMs / options.Frames, options.CourseLevel));
        return 0;
    }
}

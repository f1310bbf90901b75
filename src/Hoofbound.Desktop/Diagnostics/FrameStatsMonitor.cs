using System.Diagnostics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Diagnostics;

/// <summary>
/// Times every frame of the window's loop and hands the figures to the F3 overlay and the
/// --stats file. Call <see cref="BeginFrame"/> first thing in a frame, <see cref="Submitted"/>
/// when everything is drawn but not yet shown, and <see cref="EndFrame"/> after the buffer swap.
/// </summary>
internal sealed class FrameStatsMonitor : IDisposable
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly StatsOverlay overlay = new();
    private readonly StatsFile? file;
    private double frameStart;
    private double lastEnd = -1;
    private double submitted;
    private double nextSecond = 1;

    private readonly Log log;
    private readonly string interactiveScene;

    /// <param name="interactiveScene">The scene whose first drawn frame is the first one a player can use.</param>
    public FrameStatsMonitor(string? statsPath, Log log, string interactiveScene)
    {
        this.log = log;
        this.interactiveScene = interactiveScene;
        if (statsPath != null) file = StatsFile.Open(statsPath, log);
    }

    /// <summary>From the process's start to the end of the first frame that showed the interactive scene; 0 until then.</summary>
    public double FirstInteractiveMs { get; private set; }

    public FrameStatistics Stats { get; } = new();

    public bool OverlayVisible
    {
        get => overlay.Visible;
        set => overlay.Visible = value;
    }

    private double Now => clock.Elapsed.TotalMilliseconds;

    public void BeginFrame() => frameStart = Now;

    public void Submitted() => submitted = Now;

    /// <summary>Draws the overlay when shown; call inside the frame's drawing, after everything else.</summary>
    public void DrawOverlay(int x, int y) => overlay.Draw(Stats, Now / 1000.0, x, y);

    public void EndFrame(Engine engine, int drawCalls)
    {
        var now = Now;
        // The first frame has no frame before it: its length is its own work.
        var frameMs = lastEnd < 0 ? now - frameStart : now - lastEnd;
        lastEnd = now;
        Stats.Record(frameMs, submitted - frameStart, drawCalls, engine.Objects.Count);
        if (FirstInteractiveMs == 0 && engine.Scenes.ActiveScene == interactiveScene) NoteFirstInteractiveFrame();
        if (now / 1000.0 < nextSecond) return;
        nextSecond = Math.Floor(now / 1000.0) + 1;
        Stats.EndSecond();
        file?.Write(Stats, now / 1000.0, engine.Scenes.ActiveScene ?? "");
    }

    public void Dispose() => file?.Dispose();

    private void NoteFirstInteractiveFrame()
    {
        using var process = Process.GetCurrentProcess();
        FirstInteractiveMs = Math.Max(1, (DateTime.Now - process.StartTime).TotalMilliseconds);
        Stats.FirstInteractiveMs = FirstInteractiveMs;
        log.Info($"First interactive frame {FirstInteractiveMs:0} ms after the process started");
    }
}

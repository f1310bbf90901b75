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

    public FrameStatsMonitor(string? statsPath, Log log)
    {
        if (statsPath != null) file = StatsFile.Open(statsPath, log);
    }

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
        if (now / 1000.0 < nextSecond) return;
        nextSecond = Math.Floor(now / 1000.0) + 1;
        Stats.EndSecond();
        file?.Write(Stats, now / 1000.0, engine.Scenes.ActiveScene ?? "");
    }

    public void Dispose() => file?.Dispose();
}

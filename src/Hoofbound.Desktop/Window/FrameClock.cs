using System.Diagnostics;

namespace Hoofbound.Desktop.Window;

/// <summary>
/// Measures real time between frames for the game clock. A long stall (a dragged window, a
/// debugger) counts as at most <see cref="MaxFrameSeconds"/>, so the game never leaps ahead.
/// </summary>
public sealed class FrameClock
{
    public const float MaxFrameSeconds = 0.1f;

    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    /// <summary>Seconds since the clock started.</summary>
    public double Now => watch.Elapsed.TotalSeconds;

    /// <summary>Seconds since the previous call (or since start), clamped to 0..<see cref="MaxFrameSeconds"/>.</summary>
    public float NextFrame()
    {
        var now = Now;
        var dt = (float)(now - last);
        last = now;
        return Math.Clamp(dt, 0f, MaxFrameSeconds);
    }

    /// <summary>Forgets the time that passed (after the window was minimised, for one).</summary>
    public void Skip() => last = Now;
}

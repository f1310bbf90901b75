/*
 * Gathers one sample per frame and prints them as a readable table followed by a single RESULT
 * line. Add puts a reload frame in a list of its own and every other frame in the time list, the
 * totals per phase and the steady totals. Print works on sorted copies, so it leaves the collected
 * data as it was.
 */
using System.Globalization;

namespace Hoofbound.Bench.Play;

/// <summary>
/// Every measured frame: its time, the bytes the game thread allocated in it, what was on
/// screen, and whether it loaded the play scene. Prints the distribution and RESULT lines.
/// </summary>
public sealed class FrameLog
{
    /// <summary>
    /// Room for 65,536 frames up front, so the list does not regrow during a run of ordinary
    /// length.
    /// </summary>
    private readonly List<double> times = new(1 << 16);
    private readonly List<double> reloads = new();
    private readonly long[] phaseBytes = new long[PhaseCount];
    private readonly int[] phaseFrames = new int[PhaseCount];
    private readonly int[] phaseAllocating = new int[PhaseCount];
    private readonly double[] phaseWorst = new double[PhaseCount];
    private long steadyBytes;
    private int steadyFrames;

    /// <summary>
    /// The arrays are indexed by the phase's numeric value, which works because the enum's values
    /// run from 0 without gaps.
    /// </summary>
    private static int PhaseCount => Enum.GetValues<PlayPhase>().Length;

    public int Frames => times.Count;
    public IReadOnlyList<double> ReloadTimes => reloads;

    /// <summary>The first frames of a process compile code: they are timed but counted apart.</summary>
    public void Add(double ms, long bytes, PlayPhase phase, bool reload)
    {
        // A reload frame keeps only its time. Its bytes and phase are dropped, so loading a scene
        // does not distort the percentiles or the bytes per frame.
        if (reload)
        {
            reloads.Add(ms);
            return;
        }
        times.Add(ms);
        var p = (int)phase;
        phaseFrames[p]++;
        phaseBytes[p] += bytes;
        // Tells a steady trickle from rare bursts: 600 B in one frame of 100 and 6 B in each of
        // them both average 6 B/frame.
        if (bytes > 0) phaseAllocating[p]++;
        phaseWorst[p] = Math.Max(phaseWorst[p], ms);
        steadyBytes += bytes;
        steadyFrames++;
    }

    public void Print(string mode, string extra)
    {
        var c = CultureInfo.InvariantCulture;
        var sorted = times.ToArray();
        Array.Sort(sorted);
        // Nearest rank on the sorted times: P(0.5) of 5 frames is ceil(2.5) - 1, index 2. With no
        // frames it gives 0.
        double P(double q) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        Console.WriteLine(string.Format(c, "frames {0} (reload frames apart: {1})", sorted.Length, reloads.Count));
        Console.WriteLine(string.Format(c, "frame ms  p50 {0:0.000}  p90 {1:0.000}  p99 {2:0.000}  p99.9 {3:0.000}  max {4:0.000}",
            P(0.5), P(0.9), P(0.99), P(0.999), sorted.Length > 0 ? sorted[^1] : 0));
        foreach (var phase in Enum.GetValues<PlayPhase>())
        {
            var i = (int)phase;
            if (phaseFrames[i] == 0) continue;
            Console.WriteLine(string.Format(c, "  {0,-6} {1,7} frames  {2,8:0.0} B/frame  {3,6} frames allocated  slowest {4:0.0} ms", phase.ToString().ToLowerInvariant(),
                phaseFrames[i], (double)phaseBytes[i] / phaseFrames[i], phaseAllocating[i], phaseWorst[i]));
        }
        var firstReload = reloads.Count > 0 ? reloads[0] : 0;
        // The first reload is reported alone, so its cost does not hide in the later ones. For an
        // even count the median is the upper middle: index 2 of 4.
        var warm = reloads.Skip(1).ToArray();
        Array.Sort(warm);
        var warmMax = warm.Length > 0 ? warm[^1] : 0;
        var warmP50 = warm.Length > 0 ? warm[warm.Length / 2] : 0;
        Console.WriteLine(string.Format(c, "reload frames: first {0:0.0} ms, later ones p50 {1:0.0} ms, max {2:0.0} ms ({3} of them)", firstReload, warmP50, warmMax, warm.Length));

        var result = string.Format(c,
            "RESULT mode={0} frames={1} p50_ms={2:0.000} p90_ms={3:0.000} p99_ms={4:0.000} max_ms={5:0.000} alloc_bytes_per_frame={6:0.0} reloads={7} reload_first_ms={8:0.0} reload_warm_p50_ms={9:0.0} reload_warm_max_ms={10:0.0}",
            mode, sorted.Length, P(0.5), P(0.9), P(0.99), sorted.Length > 0 ? sorted[^1] : 0,
            steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0, reloads.Count, firstReload, warmP50, warmMax);
        // Phases that had no frames add no keys, so the set of keys on the RESULT line differs
        // between runs.
        foreach (var phase in Enum.GetValues<PlayPhase>())
        {
            var i = (int)phase;
            if (phaseFrames[i] == 0) continue;
            result += string.Format(c, " alloc_{0}={1:0.0} max_ms_{0}={2:0.0}", phase.ToString().ToLowerInvariant(), (double)phaseBytes[i] / phaseFrames[i], phaseWorst[i]);
        }
        Console.WriteLine(result + extra);
    }
}

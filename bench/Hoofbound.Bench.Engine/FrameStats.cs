/*
 * Times a fixed number of engine steps and turns them into one printable line. The constructor
 * sizes both arrays, Measure fills every slot, and Report summarises them, so Measure has to run
 * first. A second Measure overwrites the figures of the one before.
 */
using System.Diagnostics;

namespace Hoofbound.Bench.Engine;

/// <summary>Steps an engine frame by frame, recording time and bytes allocated on this thread per frame.</summary>
public sealed class FrameStats
{
    private readonly double[] milliseconds;
    private readonly long[] bytes;

    public FrameStats(int frames)
    {
        milliseconds = new double[frames];
        bytes = new long[frames];
    }

    public int Gen0Collections { get; private set; }

    public void Measure(Platform.Core.Engine engine, float frameTime)
    {
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < milliseconds.Length; i++)
        {
            // The allocation counter is read outside the two timestamps, so reading it is not part
            // of the frame's time.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(frameTime);
            var end = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            milliseconds[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }
        Gen0Collections = GC.CollectionCount(0) - collections;
    }

    public string Report(string label)
    {
        // Sorting a copy keeps milliseconds[i] and bytes[i] describing the same frame.
        var sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var ms in sorted) mean += ms;
        mean /= sorted.Length;
        long total = 0, worst = 0;
        foreach (var b in bytes)
        {
            total += b;
            worst = Math.Max(worst, b);
        }
        return $"{label,-34} mean {mean:0.000} ms  p50 {Percentile(sorted, 0.50):0.000} ms  p99 {Percentile(sorted, 0.99):0.000} ms"
            + $"  alloc {(double)total / bytes.Length:0.#} B/frame (worst frame {worst} B)  gen0 GCs {Gen0Collections}";
    }

    private static double Percentile(double[] sorted, double fraction)
    {
        // Nearest rank, so the result is a time that was really measured: 0.50 of 2000 frames
        // gives index 999.
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}

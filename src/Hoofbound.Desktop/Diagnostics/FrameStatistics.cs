namespace Hoofbound.Desktop.Diagnostics;

/// <summary>
/// What each frame cost: its time, the bytes the game thread allocated in it, the draws it made
/// and the objects alive. Keeps the last few seconds for percentiles and sums up each second, all
/// in arrays made once, so watching the game does not change what it allocates.
/// </summary>
internal sealed class FrameStatistics
{
    /// <summary>About five seconds at 60 frames a second, more when the game runs faster.</summary>
    public const int Window = 600;

    private readonly double[] recent = new double[Window];
    private readonly double[] sorted = new double[Window];
    private int recentCount;
    private int recentNext;
    private bool sortedValid;

    private long lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    private int secondFrames;
    private long secondBytes;
    private double secondWorst;

    public double LastMs { get; private set; }
    public double LastWorkMs { get; private set; }
    public long LastFrameBytes { get; private set; }
    public int DrawCalls { get; private set; }
    public int Objects { get; private set; }
    public long Frames { get; private set; }

    /// <summary>From the process's start to the first frame a player could use, once known.</summary>
    public double FirstInteractiveMs { get; set; }

    /// <summary>The frames of the last finished second: how many, bytes per frame, slowest.</summary>
    public int SecondFrames { get; private set; }
    public double SecondBytesPerFrame { get; private set; }
    public double SecondWorstMs { get; private set; }

    public static int Gen0 => GC.CollectionCount(0);
    public static int Gen1 => GC.CollectionCount(1);
    public static int Gen2 => GC.CollectionCount(2);

    /// <summary>Adds one frame: frameMs from frame start to frame start, workMs what the game itself spent.</summary>
    public void Record(double frameMs, double workMs, int drawCalls, int objects)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        LastFrameBytes = allocated - lastAllocated;
        lastAllocated = allocated;
        LastMs = frameMs;
        LastWorkMs = workMs;
        DrawCalls = drawCalls;
        Objects = objects;
        Frames++;

        recent[recentNext] = frameMs;
        recentNext = (recentNext + 1) % Window;
        if (recentCount < Window) recentCount++;
        sortedValid = false;

        secondFrames++;
        secondBytes += LastFrameBytes;
        if (frameMs > secondWorst) secondWorst = frameMs;
    }

    /// <summary>Closes the current second: its figures move to the Second* properties.</summary>
    public void EndSecond()
    {
        SecondFrames = secondFrames;
        SecondBytesPerFrame = secondFrames > 0 ? (double)secondBytes / secondFrames : 0;
        SecondWorstMs = secondWorst;
        secondFrames = 0;
        secondBytes = 0;
        secondWorst = 0;
    }

    /// <summary>Frame time at quantile q (0..1) over the recent frames.</summary>
    public double Percentile(double q)
    {
        if (recentCount == 0) return 0;
        if (!sortedValid)
        {
            Array.Copy(recent, sorted, recentCount);
            Array.Sort(sorted, 0, recentCount);
            sortedValid = true;
        }
        var index = Math.Clamp((int)Math.Ceiling(q * recentCount) - 1, 0, recentCount - 1);
        return sorted[index];
    }
}

/*
 * Formats the figures of a FrameStatistics into a Utf8Line the caller owns and reuses; each method
 * clears the line first and keeps nothing itself. The figures cover different spans: the last
 * frame, the recent frames behind the percentiles, and the last closed second. EndSecond must
 * therefore run before JsonLine, or the per-second fields describe the second before.
 */
namespace Hoofbound.Desktop.Diagnostics;

/// <summary>The figures of <see cref="FrameStatistics"/> as text: lines for the overlay, one JSON object for the stats file.</summary>
internal static class StatsReport
{
    /// <summary>
    /// The first Percentile call after a new frame sorts the recent times and the second reuses
    /// that order. With 100 frames kept, p99 is the 99th smallest.
    /// </summary>
    public static void FrameLine(FrameStatistics s, Utf8Line line) =>
        line.Clear().Append("frame "u8).Append(s.LastMs, "0.0").Append(" ms  p50 "u8).Append(s.Percentile(0.5), "0.0")
            .Append("  p99 "u8).Append(s.Percentile(0.99), "0.0").Append("  work "u8).Append(s.LastWorkMs, "0.0");

    /// <summary>
    /// The average stays 0 until a second has been closed, while the collection counts run from the
    /// start of the process.
    /// </summary>
    public static void MemoryLine(FrameStatistics s, Utf8Line line) =>
        line.Clear().Append("alloc "u8).Append(s.LastFrameBytes).Append(" B/frame ("u8).Append(s.SecondBytesPerFrame, "0")
            .Append(" avg)  GC "u8).Append(FrameStatistics.Gen0).Append('/').Append(FrameStatistics.Gen1).Append('/').Append(FrameStatistics.Gen2);

    /// <summary>
    /// Both counts are those passed to the latest Record call.
    /// </summary>
    public static void CountLine(FrameStatistics s, Utf8Line line) =>
        line.Clear().Append("draws "u8).Append(s.DrawCalls).Append("  objects "u8).Append(s.Objects);

    /// <summary>One line of the stats file, for the second just closed.</summary>
    public static void JsonLine(FrameStatistics s, double seconds, string scene, Utf8Line line) =>
        line.Clear()
            .Append("{\"t\":"u8).Append(seconds, "0.000")
            .Append(",\"scene\":\""u8).AppendJsonText(scene)
            .Append("\",\"frames\":"u8).Append(s.SecondFrames)
            .Append(",\"frame_ms_last\":"u8).Append(s.LastMs, "0.000")
            .Append(",\"frame_ms_p50\":"u8).Append(s.Percentile(0.5), "0.000")
            .Append(",\"frame_ms_p99\":"u8).Append(s.Percentile(0.99), "0.000")
            .Append(",\"frame_ms_max\":"u8).Append(s.SecondWorstMs, "0.000")
            .Append(",\"work_ms_last\":"u8).Append(s.LastWorkMs, "0.000")
            .Append(",\"alloc_bytes_per_frame\":"u8).Append(s.SecondBytesPerFrame, "0.0")
            .Append(",\"gc0\":"u8).Append(FrameStatistics.Gen0)
            .Append(",\"gc1\":"u8).Append(FrameStatistics.Gen1)
            .Append(",\"gc2\":"u8).Append(FrameStatistics.Gen2)
            .Append(",\"draw_calls\":"u8).Append(s.DrawCalls)
            .Append(",\"objects\":"u8).Append(s.Objects)
            .Append(",\"first_interactive_ms\":"u8).Append(s.FirstInteractiveMs, "0")
            .Append("}\n"u8);
}

/*
 * Feeds made-up frame times to FrameStatistics and checks the percentiles, the JSON line and the
 * cost of writing the figures out. Record takes one frame at a time, EndSecond closes a second,
 * and the StatsReport methods then write the figures into a Utf8Line that the caller owns and can
 * use again. The tests keep that order, because the report is written from the statistics as they
 * stand at the call.
 */
using System.Text.Json;
using Hoofbound.Desktop.Diagnostics;

namespace Hoofbound.Desktop.Tests;

/// <summary>The figures behind the F3 overlay and the --stats file.</summary>
public class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_cover_the_recent_frames_and_forget_the_oldest()
    {
        var stats = new FrameStatistics();
        // Frame times of 1 to 100 ms make the ranks easy to read: the median must be 50, a
        // recorded value, and not the 50.5 that averaging the middle pair would give.
        for (var i = 1; i <= 100; i++) stats.Record(i, i / 2.0, 7, 9);
        Assert.Equal(50, stats.Percentile(0.5));
        Assert.Equal(99, stats.Percentile(0.99));
        Assert.Equal(100, stats.LastMs);

        // A full window later only the new frames count.
        for (var i = 0; i < FrameStatistics.Window; i++) stats.Record(5, 1, 7, 9);
        // The window is now filled with 5 ms frames, so a single old frame of up to 100 ms left
        // among the highest values could still show in the 99th percentile.
        Assert.Equal(5, stats.Percentile(0.99));
    }

    [Fact]
    public void A_stats_line_is_one_json_object_with_every_figure()
    {
        var stats = new FrameStatistics();
        for (var i = 0; i < 60; i++) stats.Record(16.5, 3.25, 120, 540);
        stats.EndSecond();
        stats.FirstInteractiveMs = 312;
        var line = new Utf8Line(1024);
        // The quote inside the scene name is there on purpose: unless it is escaped, the line does
        // not parse as JSON below.
        StatsReport.JsonLine(stats, 12.5, "Play\"Scene", line);

        var text = line.ToString();
        Assert.EndsWith("}\n", text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        Assert.Equal(12.5, root.GetProperty("t").GetDouble());
        Assert.Equal(60, root.GetProperty("frames").GetInt32());
        Assert.Equal(16.5, root.GetProperty("frame_ms_p50").GetDouble());
        Assert.Equal(16.5, root.GetProperty("frame_ms_max").GetDouble());
        Assert.Equal(120, root.GetProperty("draw_calls").GetInt32());
        Assert.Equal(540, root.GetProperty("objects").GetInt32());
        Assert.Equal(312, root.GetProperty("first_interactive_ms").GetDouble());
        Assert.True(root.GetProperty("alloc_bytes_per_frame").GetDouble() >= 0);
        foreach (var name in new[] { "gc0", "gc1", "gc2", "frame_ms_p99", "frame_ms_last", "work_ms_last" }) Assert.True(root.TryGetProperty(name, out _), name);
    }

    [Fact]
    public void Writing_the_figures_out_allocates_nothing()
    {
        var stats = new FrameStatistics();
        var line = new Utf8Line(1024);
        for (var i = 0; i < 200; i++) stats.Record(i % 17, 1, 3, 4);
        stats.EndSecond();
        // One call of each before measuring keeps one-time allocations, such as those of static
        // setup, out of the count.
        StatsReport.JsonLine(stats, 1, "PlayScene", line);
        StatsReport.FrameLine(stats, line);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it. The expected difference is exactly zero over 100 rounds, so even one small
        // allocation fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            stats.Record(i % 13, 1, 3, 4);
            StatsReport.JsonLine(stats, i, "PlayScene", line);
            StatsReport.FrameLine(stats, line);
            StatsReport.MemoryLine(stats, line);
            StatsReport.CountLine(stats, line);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

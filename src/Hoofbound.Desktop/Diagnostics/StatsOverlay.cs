using Raylib_cs;

namespace Hoofbound.Desktop.Diagnostics;

/// <summary>
/// The frame statistics drawn over the game's top left corner (F3 shows and hides it): frame
/// times, allocations and collections, draws and objects. Text is rebuilt a few times a second
/// into buffers made once, and drawn with raylib's own small font.
/// </summary>
internal sealed class StatsOverlay
{
    private const int FontSize = 16;
    private const int LineHeight = 19;
    private const int Padding = 6;
    private const double RefreshSeconds = 0.25;

    private readonly Utf8Line[] lines = { new(), new(), new() };
    private double nextRefresh;

    public bool Visible { get; set; }

    public void Draw(FrameStatistics stats, double now, int x, int y)
    {
        if (!Visible) return;
        if (now >= nextRefresh)
        {
            nextRefresh = now + RefreshSeconds;
            StatsReport.FrameLine(stats, lines[0]);
            StatsReport.MemoryLine(stats, lines[1]);
            StatsReport.CountLine(stats, lines[2]);
        }
        var width = 0;
        foreach (var line in lines) width = Math.Max(width, MeasureWidth(line));
        Raylib.DrawRectangle(x, y, width + 2 * Padding, lines.Length * LineHeight + 2 * Padding - (LineHeight - FontSize), new Color(0, 0, 0, 170));
        for (var i = 0; i < lines.Length; i++) DrawLine(lines[i], x + Padding, y + Padding + i * LineHeight);
    }

    private static unsafe void DrawLine(Utf8Line line, int x, int y)
    {
        fixed (byte* text = line.Terminated) Raylib.DrawText((sbyte*)text, x, y, FontSize, Color.White);
    }

    private static unsafe int MeasureWidth(Utf8Line line)
    {
        fixed (byte* text = line.Terminated) return Raylib.MeasureText((sbyte*)text, FontSize);
    }
}

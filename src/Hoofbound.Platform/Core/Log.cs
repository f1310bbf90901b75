namespace Hoofbound.Platform.Core;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's log: plain information and error lines. Lines are kept (the last few thousand)
/// so tests can read them, and handed to every sink the host adds (console, log file).
/// </summary>
public sealed class Log
{
    private const int Kept = 5000;
    private readonly List<LogLine> lines = new();
    private readonly List<Action<LogLine>> sinks = new();

    public IReadOnlyList<LogLine> Lines => lines;

    /// <summary>Lines at or above this level are kept and sent to the sinks.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(Action<LogLine> sink) => sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Write(LogLevel level, string text)
    {
        if (level < MinimumLevel) return;
        var line = new LogLine(level, text);
        // The window's driver reports through the log while the first frames run on another thread.
        lock (lines)
        {
            if (lines.Count >= Kept) lines.RemoveRange(0, Kept / 2);
            lines.Add(line);
            foreach (var sink in sinks) sink(line);
        }
    }

    public bool Contains(string text) => lines.Exists(l => l.Text == text);

    public int Count(string text) => lines.Count(l => l.Text == text);

    public void Clear() => lines.Clear();
}

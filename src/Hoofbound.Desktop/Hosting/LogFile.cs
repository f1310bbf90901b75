using System.Globalization;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Hosting;

/// <summary>
/// The log written to hoofbound.log in the data folder, one line per entry with the time. The
/// previous run's log is kept beside it as hoofbound.log.1. Warnings and errors also go to the
/// console's error stream.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "hoofbound.log";

    private readonly StreamWriter? writer;

    // The emergency save on a signal logs from another thread while the main thread may be writing.
    private readonly object gate = new();

    // One line is put together here and written in one go: the game logs as it plays (near
    // misses, scene loads), and a line made as a new string each time would be garbage.
    private char[] line = new char[256];

    private LogFile(StreamWriter? writer) => this.writer = writer;

    public static LogFile Attach(Log log, string dataFolder)
    {
        StreamWriter? writer = null;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hoofbound: the log file \"{path}\" cannot be written ({e.Message}); logging to the console only");
        }
        var file = new LogFile(writer);
        log.AddSink(file.Write);
        return file;
    }

    private void WriteLine(string level, string text)
    {
        if (writer == null) return;
        var needed = 12 + 1 + level.Length + 1 + text.Length;
        if (line.Length < needed) line = new char[Math.Max(needed, line.Length * 2)];
        var span = line.AsSpan();
        DateTime.Now.TryFormat(span, out var n, "HH:mm:ss.fff", CultureInfo.CurrentCulture);
        span[n++] = ' ';
        level.CopyTo(span[n..]);
        n += level.Length;
        span[n++] = ' ';
        text.CopyTo(span[n..]);
        n += text.Length;
        writer.WriteLine(span[..n]);
    }

    public void Dispose()
    {
        try
        {
            lock (gate) writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk cannot take the last lines; closing must not fail for it.
        }
    }

    private void Write(LogLine line)
    {
        var level = line.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            LogLevel.Debug => "DEBUG",
            _ => "INFO ",
        };
        try
        {
            lock (gate) WriteLine(level, line.Text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still gets warnings.
        }
        if (line.Level >= LogLevel.Warning) Console.Error.WriteLine($"Hoofbound: {line.Text}");
    }
}

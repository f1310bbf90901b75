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
            lock (gate) writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {line.Text}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still gets warnings.
        }
        if (line.Level >= LogLevel.Warning) Console.Error.WriteLine($"Hoofbound: {line.Text}");
    }
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Diagnostics;

/// <summary>
/// The --stats file: one JSON line a second, written as the game runs, so a run can be measured
/// from outside while it plays. A file that cannot be written is reported once and given up.
/// </summary>
internal sealed class StatsFile : IDisposable
{
    private readonly Utf8Line line = new(1024);
    private readonly Log log;
    private readonly string path;
    private FileStream? stream;

    private StatsFile(FileStream stream, string path, Log log)
    {
        this.stream = stream;
        this.path = path;
        this.log = log;
    }

    public static StatsFile? Open(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, 4096);
            log.Info($"Frame statistics go to \"{full}\", one line a second");
            return new StatsFile(stream, full, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"The frame statistics file \"{path}\" cannot be written ({e.Message}); running without it");
            return null;
        }
    }

    public void Write(FrameStatistics stats, double seconds, string scene)
    {
        if (stream == null) return;
        StatsReport.JsonLine(stats, seconds, scene, line);
        try
        {
            stream.Write(line.Bytes);
            stream.Flush();
        }
        catch (IOException e)
        {
            log.Warning($"Writing the frame statistics to \"{path}\" failed ({e.Message}); no more are written");
            stream.Dispose();
            stream = null;
        }
    }

    public void Dispose() => stream?.Dispose();
}

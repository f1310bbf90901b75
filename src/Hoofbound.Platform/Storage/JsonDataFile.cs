using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Loads one of the game's small sectioned JSON data files (see <see cref="SectionedJson"/>) value
/// by value. A value that cannot be used is logged once by key and left out, so its reader gets
/// the default; a repeated key keeps its last value. A damaged file is never lost: a copy is kept
/// aside once (see <see cref="CorruptFile"/>) before the repaired one may replace it.
/// </summary>
internal static class JsonDataFile
{
    /// <summary>Larger than any file the game writes by far; a bigger one is read up to here.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Reads path and offers each readable entry of the known sections to accept, which returns
    /// null when it took the value, or else what was wrong and what became of the value, for the log.
    /// A reader with parts that are not single values gets the file's content, once it is read, through whole.
    /// </summary>
    public static DataFileState Load(string path, string what, Log log, Func<DateTimeOffset> utcNow,
        IReadOnlyCollection<string> sections, Func<StoredEntry, string?> accept, Action<ReadOnlyMemory<byte>>? whole = null)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return DataFileState.Missing;
            if (FileKind.IsSpecial(path))
            {
                // Never opened (a pipe would hang the read); the game's own file will replace it.
                log.Error($"{what} file \"{path}\" is not an ordinary file; starting with defaults and saving a new file in its place");
                return DataFileState.KeptAside;
            }
            if (info.Length == 0)
            {
                log.Error($"{what} file \"{path}\" is empty; starting with defaults");
                return DataFileState.KeptAside;
            }
            bytes = ReadAtMost(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} file \"{path}\" could not be opened ({e.Message}); using defaults, and nothing is saved over the file");
            return DataFileState.Untouchable;
        }

        whole?.Invoke(bytes.AsMemory());
        var (entries, problems) = SectionedJson.Read(bytes, sections);
        var damaged = problems.Count > 0;
        foreach (var problem in problems) log.Error($"{what} file \"{path}\": {problem}");

        // A key holds one value whatever its section, so a key met twice counts once, at its last value.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            var id = entry.Key;
            if (!seen.Add(id) && reported.Add(id))
            {
                log.Warning($"{what} file \"{path}\": \"{entry.Key}\" in \"{entry.Section}\" appears more than once; the last one counts");
                damaged = true;
            }
            var problem = entry.Problem is { } unreadable ? unreadable + "; it gets its default" : accept(entry);
            if (problem == null) continue;
            damaged = true;
            if (reported.Add(id)) log.Error($"{what} file \"{path}\": \"{entry.Key}\" in \"{entry.Section}\" {problem}");
        }
        if (!damaged) return DataFileState.Loaded;

        try
        {
            var aside = CorruptFile.KeepCopy(path, bytes, utcNow());
            log.Error($"{what} file \"{path}\" was damaged; a copy is kept as \"{aside}\" and every readable value is used");
            return DataFileState.KeptAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} file \"{path}\" was damaged and no copy could be kept ({e.Message}); using what could be read, and nothing is saved over the file");
            return DataFileState.Untouchable;
        }
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(stream.Length, 1))];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var n = stream.Read(buffer, filled, buffer.Length - filled);
            if (n == 0) break;
            filled += n;
        }
        return filled == buffer.Length ? buffer : buffer[..filled];
    }
}

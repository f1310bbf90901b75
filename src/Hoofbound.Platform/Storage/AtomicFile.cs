using System.Runtime.InteropServices;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Replaces a file in one step: the new content goes to a temporary file in the same folder, is
/// forced to disk, is renamed over the old file, and the folder itself is forced to disk so the
/// rename survives a power cut. A crash at any moment leaves either the old file or the new one,
/// never half of one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes content to path atomically; throws IOException-family errors on failure, leaving no temporary file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var names = NamesFor(path);
        var folder = names.Folder;
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);

        var temp = names.Temp;
        // Something squatting on the usual temporary name (a folder, a pipe, a file we may not
        // replace) must not block saving: a name of our own is used instead.
        if (!TryDelete(temp)) temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            // CreateNew never opens what is already there, so a pipe put there since cannot hang us.
            // Unbuffered: the content is written whole in one call, and the settings are saved
            // after every star of a run, so a 4 KB buffer each time would be garbage for nothing.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (!string.IsNullOrEmpty(folder)) SyncFolder(folder);
    }

    // The settings file is saved again after every star of a run: its folder and temporary name
    // are worked out once. One immutable record, swapped whole, as a save may come from a signal handler.
    private sealed record Names(string Path, string? Folder, string Temp);
    private static Names? lastNames;

    private static Names NamesFor(string path)
    {
        var names = lastNames;
        if (names != null && ReferenceEquals(names.Path, path)) return names;
        names = new Names(path, Path.GetDirectoryName(Path.GetFullPath(path)), path + TempSuffix);
        // A relative path depends on the working folder: only a full one is remembered.
        if (Path.IsPathFullyQualified(path)) lastNames = names;
        return names;
    }

    /// <summary>True when nothing is at path any more.</summary>
    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return !File.Exists(path) && !Directory.Exists(path);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Open(folder, 0);
            if (fd < 0) return;
            FileSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's calls the rename is still atomic, only not yet forced to disk.
        }
    }

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}

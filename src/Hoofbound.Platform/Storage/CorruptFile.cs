using System.Globalization;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Keeps a damaged data file without losing it: a copy named
/// "&lt;name&gt;.corrupt-&lt;UTC timestamp&gt;.json" beside it, so the player's data can still be
/// recovered by hand while the game goes on with what it could read.
/// </summary>
internal static class CorruptFile
{
    /// <summary>The name the file would be kept under at that moment (a free one, with a counter if needed).</summary>
    public static string AsideName(string path, DateTimeOffset utcNow)
    {
        var folder = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var stamp = utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = Path.Combine(folder, $"{stem}.corrupt-{stamp}.json");
        for (var n = 1; File.Exists(candidate); n++)
            candidate = Path.Combine(folder, $"{stem}.corrupt-{stamp}-{n}.json");
        return candidate;
    }

    /// <summary>
    /// Writes content aside and returns where; when the same content is kept aside already (a
    /// file that could not be repaired on the last launch either), that copy is returned instead.
    /// Throws when the copy cannot be written.
    /// </summary>
    public static string KeepCopy(string path, byte[] content, DateTimeOffset utcNow)
    {
        var existing = FindCopy(path, content);
        if (existing != null) return existing;
        var aside = AsideName(path, utcNow);
        AtomicFile.Write(aside, content);
        return aside;
    }

    private static string? FindCopy(string path, byte[] content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        foreach (var candidate in Directory.EnumerateFiles(folder, stem + ".corrupt-*.json"))
        {
            if (FileKind.IsSpecial(candidate) || new FileInfo(candidate).Length != content.Length) continue;
            if (SameContent(candidate, content)) return candidate;
        }
        return null;
    }

    /// <summary>An earlier copy that cannot be read is simply not the same: a new copy is kept instead.</summary>
    private static bool SameContent(string candidate, byte[] content)
    {
        try
        {
            return File.ReadAllBytes(candidate).AsSpan().SequenceEqual(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

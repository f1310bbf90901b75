using System.Globalization;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Keeps an unreadable data file out of the way without losing it: it is renamed to
/// "&lt;name&gt;.corrupt-&lt;UTC timestamp&gt;.json" beside itself, so the player's data can still
/// be recovered by hand while the game starts fresh.
/// </summary>
public static class CorruptFile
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

    /// <summary>Renames the file aside and returns its new path; throws when the rename fails.</summary>
    public static string MoveAside(string path, DateTimeOffset utcNow)
    {
        var aside = AsideName(path, utcNow);
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}

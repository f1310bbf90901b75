namespace Hoofbound.Platform.Resources;

/// <summary>
/// Resources held in memory, for tests: text by path, and files (fonts, pictures) by path with the
/// file that stands behind them. Follows the same path rules as <see cref="FileResourceStore"/>.
/// </summary>
public sealed class MemoryResourceStore : IResourceStore
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public MemoryResourceStore() { }

    public MemoryResourceStore(IEnumerable<KeyValuePair<string, string>> texts)
    {
        foreach (var (path, text) in texts) AddText(path, text);
    }

    public MemoryResourceStore AddText(string path, string text)
    {
        texts[path] = text;
        return this;
    }

    /// <summary>A non-text resource: FindFile answers filePath for it.</summary>
    public MemoryResourceStore AddFile(string path, string filePath)
    {
        files[path] = filePath;
        return this;
    }

    /// <summary>Takes a text or file resource away again.</summary>
    public void Remove(string path)
    {
        texts.Remove(path);
        files.Remove(path);
    }

    public string? LoadText(string path) =>
        ResourcePaths.IsSafe(path) && texts.TryGetValue(path, out var text) ? text : null;

    /// <summary>A file added with <see cref="AddFile"/>, else "memory:" + path for a text resource.</summary>
    public string? FindFile(string path)
    {
        if (!ResourcePaths.IsSafe(path)) return null;
        if (files.TryGetValue(path, out var file)) return file;
        if (texts.ContainsKey(path)) return "memory:" + path;
        var plain = ResourcePaths.WithoutDistanceFieldSuffix(path);
        return plain != null && files.TryGetValue(plain, out var font) && IsFontFile(font) ? font : null;
    }

    public bool Exists(string path) => FindFile(path) != null;

    private static bool IsFontFile(string file) =>
        ResourcePaths.FontExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase);
}

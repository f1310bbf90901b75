namespace Hoofbound.Platform.Resources;

/// <summary>The rules for resource paths, and where the packaged resources are.</summary>
public static class ResourcePaths
{
    public const string FolderName = "resources";

    /// <summary>Extensions tried, in this order, for a path given without one.</summary>
    public static readonly string[] KnownExtensions = { ".json", ".txt", ".ttf", ".otf", ".png", ".wav", ".ogg" };

    /// <summary>The extensions <see cref="IResourceStore.LoadText"/> reads.</summary>
    public static readonly string[] TextExtensions = { ".json", ".txt" };

    /// <summary>Font files, which also answer to their rich-text name (name + " SDF").</summary>
    public static readonly string[] FontExtensions = { ".ttf", ".otf" };

    /// <summary>
    /// A resource path is relative, "/"-separated, and stays inside the resource folder: no
    /// absolute path, drive, "..", ".", empty segment, backslash or control character.
    /// </summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        foreach (var c in path)
        {
            if (c == '\\' || c == ':' || char.IsControl(c)) return false;
        }
        if (Path.IsPathRooted(path)) return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        }
        return true;
    }

    /// <summary>The name without the rich-text suffix when it has one, else null.</summary>
    public static string? WithoutDistanceFieldSuffix(string path) =>
        path.EndsWith(FontAsset.DistanceFieldSuffix, StringComparison.Ordinal) && path.Length > FontAsset.DistanceFieldSuffix.Length
            ? path[..^FontAsset.DistanceFieldSuffix.Length]
            : null;

    /// <summary>The "resources" folder beside the running game (the build copies it there), or null when it is missing.</summary>
    public static string? FindResourceRoot()
    {
        var root = Path.Combine(AppContext.BaseDirectory, FolderName);
        return Directory.Exists(root) ? root : null;
    }
}

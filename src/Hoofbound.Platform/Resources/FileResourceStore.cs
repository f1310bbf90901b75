using System.Collections.Concurrent;
using System.Text;

namespace Hoofbound.Platform.Resources;

/// <summary>
/// Packaged resources in a folder: a path without extension finds the first file among
/// <see cref="ResourcePaths.KnownExtensions"/>, and a font's rich-text name ("X SDF") finds the
/// font file of "X". A path that is not <see cref="ResourcePaths.IsSafe">safe</see> finds
/// nothing; callers log what they miss. The packaged folder does not change while the game runs,
/// so each path is looked up on disk once (a scene load asks for the same icons every time).
/// </summary>
public sealed class FileResourceStore : IResourceStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];
    private readonly string rootWithSeparator;
    // Keyed by the path asked for; null when nothing answers. Scene builds may run beside the window's thread.
    private readonly ConcurrentDictionary<string, string?> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string?> texts = new(StringComparer.Ordinal);

    public FileResourceStore(string rootFolder)
    {
        Root = Path.GetFullPath(rootFolder);
        rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
    }

    public string Root { get; }

    public string? FindFile(string path) => Cached(files, path, ResourcePaths.KnownExtensions);

    public bool Exists(string path) => FindFile(path) != null;

    public string? LoadText(string path)
    {
        var file = Cached(texts, path, ResourcePaths.TextExtensions);
        if (file == null) return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            return Utf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string? Cached(ConcurrentDictionary<string, string?> cache, string path, string[] extensions)
    {
        if (cache.TryGetValue(path, out var known)) return known;
        var found = Find(path, extensions);
        cache.TryAdd(path, found);
        return found;
    }

    private string? Find(string path, string[] extensions)
    {
        if (!ResourcePaths.IsSafe(path)) return null;
        var found = FirstExisting(path, extensions);
        if (found != null) return found;

        var plain = ResourcePaths.WithoutDistanceFieldSuffix(path);
        var fontExtensions = extensions.Intersect(ResourcePaths.FontExtensions).ToArray();
        return plain != null && fontExtensions.Length > 0 ? FirstExisting(plain, fontExtensions) : null;
    }

    private string? FirstExisting(string path, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, path + extension));
            // Belt and braces: a checked path cannot leave the root, but a full path is compared anyway.
            if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }
}

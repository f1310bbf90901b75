using Hoofbound.Platform.Resources;

namespace Hoofbound.Tests.Support;

/// <summary>Resources held in a dictionary: path without extension → text (fonts map to a fake file name).</summary>
public sealed class DictionaryResources : IResourceStore
{
    public readonly Dictionary<string, string> Texts = new();
    public readonly HashSet<string> Files = new();

    public string? LoadText(string path) => Texts.TryGetValue(path, out var t) ? t : null;
    public string? FindFile(string path) => Files.Contains(path) || Texts.ContainsKey(path) ? "/fake/" + path : null;
    public bool Exists(string path) => FindFile(path) != null;
}

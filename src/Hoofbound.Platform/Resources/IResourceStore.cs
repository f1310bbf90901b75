namespace Hoofbound.Platform.Resources;

/// <summary>
/// Packaged resources by path without extension, e.g. "Translations/localizedText_en" or
/// "Fonts/NotoSans-Medium". Paths never leave the resource folder.
/// </summary>
public interface IResourceStore
{
    /// <summary>The text of a resource, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>The file behind a resource (with its extension), or null when there is none.</summary>
    string? FindFile(string path);

    bool Exists(string path);
}

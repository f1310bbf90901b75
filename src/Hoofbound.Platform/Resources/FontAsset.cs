namespace Hoofbound.Platform.Resources;

/// <summary>
/// A font found in the packaged resources: its resource name (e.g. "NotoSans-Medium" or
/// "NotoSans-Medium SDF"), the file behind it, and whether it is the distance-field variant
/// that rich text uses. The host turns it into glyphs.
/// </summary>
public sealed record FontAsset(string Name, string FilePath, bool IsDistanceField)
{
    public const string DistanceFieldSuffix = " SDF";

    /// <summary>Finds "Fonts/" + name; null when the resource is missing.</summary>
    public static FontAsset? Load(IResourceStore resources, string name)
    {
        var file = resources.FindFile("Fonts/" + name);
        return file == null ? null : new FontAsset(name, file, name.EndsWith(DistanceFieldSuffix, StringComparison.Ordinal));
    }
}

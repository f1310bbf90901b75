using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>
/// Packaged pictures as textures, loaded once by resource path. A missing or unreadable picture
/// is reported in the log once and answers with no texture, so the caller draws its fallback.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly IResourceStore resources;
    private readonly Log log;
    private readonly bool repeat;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <param name="repeat">Wrap and mipmap for world surfaces (tiling); clamp for interface pictures.</param>
    public TextureCache(IResourceStore resources, Log log, bool repeat)
    {
        this.resources = resources;
        this.log = log;
        this.repeat = repeat;
    }

    /// <summary>Whether the picture was already looked for (loaded, or found missing).</summary>
    public bool Has(string path) => textures.ContainsKey(path);

    public bool TryGet(string path, out Texture2D texture)
    {
        if (!textures.TryGetValue(path, out var found))
        {
            found = Load(path);
            textures[path] = found;
        }
        texture = found ?? default;
        return found.HasValue;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t.HasValue) Raylib.UnloadTexture(t.Value);
        }
        textures.Clear();
    }

    private Texture2D? Load(string path)
    {
        var file = resources.FindFile(path);
        if (file == null)
        {
            log.Error($"Picture \"{path}\" is not among the packaged resources; drawing a plain shape instead");
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Picture \"{path}\" could not be read ({e.Message}); drawing a plain shape instead");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(Path.GetExtension(file).ToLowerInvariant(), bytes);
        if (!Raylib.IsImageValid(image))
        {
            log.Error($"Picture \"{path}\" is not a readable image; drawing a plain shape instead");
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (repeat)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }
}

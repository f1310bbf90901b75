using Hoofbound.Platform.Core;
using Raylib_cs;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// One font file turned into a glyph atlas at <see cref="AtlasSize"/> pixels. The atlas holds
/// only the characters asked for (<see cref="Want"/>) that the file really has; asking for new
/// ones marks it for a rebuild, which <see cref="RebuildIfNeeded"/> does between frames. Sizes on
/// screen are em sizes (a font size of 20 draws letters 20 pixels to the em, as design tools
/// mean it); the atlas is drawn scaled with mipmaps, so one atlas serves every size.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int AtlasSize = 72;
    public const int Padding = 4;
    private const int Fallback = '?';

    private readonly byte[] fileData;
    private readonly FontFileInfo info;
    private readonly HashSet<int> wanted = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private Font font;
    private bool loaded;
    private bool dirty;
    private readonly bool builtIn;

    public FontFace(string name, string filePath, byte[] fileData, FontFileInfo info)
    {
        Name = name;
        FilePath = filePath;
        this.fileData = fileData;
        this.info = info;
        // Pixels per font unit in the atlas: raylib sizes fonts so that ascender - descender = AtlasSize.
        AtlasPixelsPerUnit = (float)AtlasSize / (info.Ascender - info.Descender);
        Want(Fallback);
    }

    private FontFace(Font font, FontFileInfo info)
    {
        Name = "raylib built-in";
        FilePath = "";
        fileData = Array.Empty<byte>();
        this.info = info;
        this.font = font;
        builtIn = true;
        loaded = true;
        AtlasPixelsPerUnit = 1f;
        for (var i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }

    /// <summary>
    /// raylib's own small bitmap font (printable ASCII and Latin-1), for when no font file can be
    /// used at all. It is owned by raylib, never rebuilt and never unloaded here.
    /// </summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var codepoints = new HashSet<int>();
        for (var i = 0; i < font.GlyphCount; i++) codepoints.Add(font.Glyphs[i].Value);
        return new FontFace(font, FontFileInfo.ForBuiltIn(codepoints, Math.Max(1, font.BaseSize)));
    }

    /// <summary>Empty atlas pixels kept round each glyph.</summary>
    public int GlyphPadding => builtIn ? 0 : Padding;

    public bool IsBuiltIn => builtIn;

    public string Name { get; }
    public string FilePath { get; }

    /// <summary>Rises with every rebuild; layouts made before it are stale.</summary>
    public int Generation { get; private set; }

    public Texture2D Texture => font.Texture;

    public bool IsLoaded => loaded;

    /// <summary>Atlas pixels per font unit.</summary>
    public float AtlasPixelsPerUnit { get; }

    /// <summary>Atlas pixels per em.</summary>
    public float AtlasEm => info.UnitsPerEm * AtlasPixelsPerUnit;

    /// <summary>Ascender, descender and line gap as fractions of the em.</summary>
    public float Ascent => (float)info.Ascender / info.UnitsPerEm;
    public float Descent => (float)-info.Descender / info.UnitsPerEm;
    public float LineGap => (float)Math.Max(0, info.LineGap) / info.UnitsPerEm;

    /// <summary>The file has a glyph for this character.</summary>
    public bool Supports(int codepoint) => info.Codepoints.Contains(codepoint);

    /// <summary>The atlas holds this character now.</summary>
    public bool TryGetGlyph(int codepoint, out int index) => glyphIndex.TryGetValue(codepoint, out index);

    /// <summary>The atlas index of '?', or -1 when even that is missing.</summary>
    public int FallbackGlyph => glyphIndex.TryGetValue(Fallback, out var i) ? i : -1;

    /// <summary>Asks for a character; false when the file does not have it.</summary>
    public bool Want(int codepoint)
    {
        if (!Supports(codepoint)) return false;
        if (builtIn) return true;
        if (wanted.Add(codepoint) && !glyphIndex.ContainsKey(codepoint)) dirty = true;
        return true;
    }

    public bool NeedsRebuild => !builtIn && (dirty || !loaded);

    /// <summary>Glyph metrics in atlas pixels: offsets from the line's top (ascender) and the advance.</summary>
    public GlyphInfo Glyph(int index) => font.Glyphs[index];

    /// <summary>The glyph's place in the atlas (without padding).</summary>
    public Rectangle AtlasRect(int index) => font.Recs[index];

    /// <summary>Rebuilds the atlas when characters were asked for since the last build.</summary>
    public void RebuildIfNeeded(Log log)
    {
        if (!NeedsRebuild) return;
        dirty = false;
        var codepoints = new int[wanted.Count];
        wanted.CopyTo(codepoints);
        Array.Sort(codepoints);

        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fileData.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            log.Error($"Font \"{Name}\" ({FilePath}) could not be rendered; its texts use the fallback font");
            return;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 1);
        AtlasMipmaps.Build(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        if (loaded) Raylib.UnloadFont(font);
        font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        loaded = true;
        glyphIndex.Clear();
        for (var i = 0; i < codepoints.Length; i++) glyphIndex[glyphs[i].Value] = i;
        Generation++;
        log.Debug($"Font \"{Name}\": atlas of {codepoints.Length} glyphs, {texture.Width}x{texture.Height}");
    }

    public void Dispose()
    {
        if (loaded && !builtIn) Raylib.UnloadFont(font);
        loaded = false;
    }
}

using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Raylib_cs;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// The fonts texts ask for by name ("Fonts/&lt;name&gt;" in the resources), each file loaded once.
/// A name ending in " SDF" (the rich-text variant) gets the same face as the plain name: every
/// face is one large mipmapped bitmap atlas that stays sharp at the sizes this game uses, so a
/// separate distance-field atlas would only double the glyphs to build.
/// Atlases start with Latin, Cyrillic and every character of the loaded string table (followed as
/// the language changes); characters met later (a typed name) are added between frames, and a
/// character the font lacks comes from a fallback font (Noto Sans, then the CJK faces).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly string[] FallbackNames =
        { "NotoSans-Medium", "NotoSansCJKsc-Regular", "NotoSansCJKjp-Regular", "NotoSansCJKtc-Regular" };

    private readonly IResourceStore resources;
    private readonly Log log;
    private readonly Dictionary<string, FontFace?> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace?> byFile = new(StringComparer.Ordinal);
    private readonly List<FontFace> faces = new();
    private readonly HashSet<int> tableCodepoints = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private FontFace? builtIn;
    private object? trackedTable;
    private bool tableRead;

    public FontLibrary(IResourceStore resources, Log log)
    {
        this.resources = resources;
        this.log = log;
    }

    /// <summary>Sum of every face's generation: changes whenever any atlas was rebuilt.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// The face for a font name, loading it on first use. A missing or broken font gets the first
    /// fallback font that loads, and when none does, raylib's built-in font: texts always show.
    /// </summary>
    public FontFace Get(string name)
    {
        if (byName.TryGetValue(name, out var known) && known != null) return known;
        if (known == null && byName.ContainsKey(name)) return FallbackFor(name);
        var face = Load(name, reportMissing: false);
        byName[name] = face;
        return face ?? FallbackFor(name);
    }

    /// <summary>What stands in for a font that did not load; never calls <see cref="Get"/>, so it cannot recurse.</summary>
    private FontFace FallbackFor(string name)
    {
        foreach (var fallback in FallbackNames)
        {
            if (fallback == name) continue;
            if (!byName.TryGetValue(fallback, out var face))
            {
                face = Load(fallback, reportMissing: false);
                byName[fallback] = face;
            }
            if (face == null) continue;
            if (reportedMissing.Add(name)) log.Error($"Font \"Fonts/{name}\" is missing or unusable; its texts use {face.Name}");
            return face;
        }
        if (builtIn == null)
        {
            builtIn = FontFace.BuiltIn();
            log.Error($"No font in \"Fonts/\" can be used; texts use raylib's built-in font");
        }
        return builtIn;
    }

    /// <summary>
    /// Which face and atlas glyph draw a character in a text set in primary. A character not yet in
    /// an atlas is asked for and shows as '?' until the atlas is rebuilt.
    /// </summary>
    public (FontFace Face, int Glyph) Resolve(FontFace primary, int codepoint)
    {
        if (primary.TryGetGlyph(codepoint, out var index)) return (primary, index);
        if (primary.Want(codepoint)) return (primary, primary.FallbackGlyph);

        var languageFont = LocalizationManager.instance != null && !LocalizationManager.instance.IsDestroyed
            ? LocalizationManager.instance.GetFontName() : null;
        if (languageFont != null && TryFallback(primary, languageFont, codepoint, out var found)) return found;
        foreach (var name in FallbackNames)
        {
            if (TryFallback(primary, name, codepoint, out found)) return found;
        }
        return (primary, primary.FallbackGlyph);
    }

    /// <summary>Follows the string table the game has loaded; call once per frame before drawing.</summary>
    public void BeginFrame()
    {
        var manager = LocalizationManager.instance;
        object? table = manager != null && !manager.IsDestroyed ? manager.localizedText : null;
        if (table == null && tableRead) return;
        if (table != null && ReferenceEquals(table, trackedTable)) return;
        trackedTable = table;
        tableRead = true;

        tableCodepoints.Clear();
        if (table is Dictionary<string, string> strings)
        {
            foreach (var value in strings.Values) GlyphRanges.AddCodepoints(value, tableCodepoints);
        }
        else
        {
            // No game string table (a test scene): the English file stands in for it.
            var english = resources.LoadText("Translations/" + LanguageTable.FileFor(LanguageTable.English));
            if (english != null) GlyphRanges.AddCodepoints(english, tableCodepoints);
        }
        foreach (var face in faces)
        {
            foreach (var cp in tableCodepoints) face.Want(cp);
        }
    }

    /// <summary>
    /// Rebuilds now, in the middle of a frame, when a layout asked for characters no atlas has yet:
    /// what was drawn so far goes to the screen first, since its atlases are about to change.
    /// True when something was rebuilt (layouts made before are stale).
    /// </summary>
    public bool RebuildPending()
    {
        var any = false;
        foreach (var face in faces) any |= face.NeedsRebuild;
        if (!any) return false;
        Rlgl.DrawRenderBatchActive();
        EndFrame();
        return true;
    }

    /// <summary>Rebuilds the atlases that were asked for new characters; call between frames.</summary>
    public void EndFrame()
    {
        foreach (var face in faces)
        {
            if (!face.NeedsRebuild) continue;
            face.RebuildIfNeeded(log);
            Generation++;
        }
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
        faces.Clear();
        byName.Clear();
        byFile.Clear();
    }

    private bool TryFallback(FontFace primary, string name, int codepoint, out (FontFace, int) found)
    {
        found = default;
        if (!byName.TryGetValue(name, out var face))
        {
            face = Load(name, reportMissing: false);
            byName[name] = face;
        }
        if (face == null || face == primary) return false;
        if (face.TryGetGlyph(codepoint, out var index))
        {
            found = (face, index);
            return true;
        }
        if (!face.Want(codepoint)) return false;
        found = (primary, primary.FallbackGlyph);
        return true;
    }

    private FontFace? Load(string name, bool reportMissing)
    {
        var file = resources.FindFile("Fonts/" + name);
        if (file == null)
        {
            if (reportMissing) log.Error($"Font \"Fonts/{name}\" is missing from the resources; using a fallback font");
            return null;
        }
        if (byFile.TryGetValue(file, out var shared)) return shared;

        FontFace? face = null;
        try
        {
            var data = File.ReadAllBytes(file);
            var info = FontFileInfo.Read(data, out var problem);
            if (info == null) log.Error($"Font \"{name}\" ({file}) cannot be used: {problem}");
            else face = new FontFace(name, file, data, info);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Font \"{name}\" ({file}) could not be read: {e.Message}");
        }
        byFile[file] = face;
        if (face == null) return null;

        foreach (var cp in GlyphRanges.Base()) face.Want(cp);
        BeginFrame();
        foreach (var cp in tableCodepoints) face.Want(cp);
        face.RebuildIfNeeded(log);
        if (!face.IsLoaded)
        {
            face.Dispose();
            byFile[file] = null;
            return null;
        }
        faces.Add(face);
        Generation++;
        return face;
    }
}

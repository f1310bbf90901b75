using Hoofbound.Desktop.Rendering;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Draws interface texts: layout in the element's screen rectangle (kept per text and redone only
/// when the text, its box, its size or a font atlas changed), best fit, outline, faux bold and
/// slanted italics, colours from rich-text tags times the text's tint and group alpha.
/// </summary>
internal sealed class TextPainter
{
    private const int ForgetAfterFrames = 600;
    // Texts first shown in the middle of play (floating scores, the pregame hints, the fever's
    // label) take a layout from those kept spare; the spares are made while a scene starts up.
    private const int SpareKeptForPlay = 32;
    private const int StartUpFrames = 30;

    private readonly FontLibrary fonts;
    // Room for every text of a busy screen from the start: the table, the list and the stack grew
    // in the middle of play whenever more texts than ever before were drawn or let go.
    private const int TextsRoom = 256;
    private readonly Dictionary<UiText, CachedText> cache = new(TextsRoom, ReferenceEqualityComparer.Instance);
    private readonly List<UiText> forgotten = new(TextsRoom);
    // Layouts of forgotten texts, kept for the next text that needs one: pooled texts (floating
    // scores, near misses) come back after long spells unseen, and would otherwise build anew.
    private readonly Stack<CachedText> spare = new(TextsRoom);
    private long frame;
    private int sceneLoads = -1;
    private int startUpFramesLeft;

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Call before the frame's texts are drawn: when a scene was loaded, the layouts of the texts that went with the old one are free for the new one's.</summary>
    public void BeginFrame(int sceneLoadCount)
    {
        if (sceneLoadCount == sceneLoads) return;
        sceneLoads = sceneLoadCount;
        startUpFramesLeft = StartUpFrames;
        foreach (var (text, _) in cache)
        {
            if (text.IsDestroyed) forgotten.Add(text);
        }
        LetGoOfForgotten();
    }

    /// <summary>Draws the text and returns its layout (aligned in the rectangle), or null when nothing could be drawn.</summary>
    public TextLayout? Draw(UiText text, UiRect rect, float scale)
    {
        var face = fonts.Get(text.FontName);
        if (face == null) return null;
        var entry = Layout(text, face, rect, scale);
        var layout = entry.Layout;

        var final = text.FinalColor;
        var tint = text.Tint;
        var groupAlpha = CanvasGroup.AlphaOf(text.GameObject);
        var originX = MathF.Round(rect.X);
        var originY = MathF.Round(rect.Y);
        var glyphs = layout.Glyphs;

        if (text.OutlineColor is { } outline && text.OutlineWidth > 0)
        {
            var o = ColorConvert.ToRaylib(outline, final.A <= 0 ? 0 : groupAlpha * tint.A);
            var w = MathF.Max(0.75f, text.OutlineWidth * scale);
            if (o.A > 0)
            {
                for (var dir = 0; dir < 8; dir++)
                {
                    var angle = dir * MathF.PI / 4f;
                    var dx = MathF.Cos(angle) * w;
                    var dy = MathF.Sin(angle) * w;
                    foreach (ref readonly var g in glyphs)
                    {
                        if (g.Glyph < 0) continue;
                        GlyphQuads.Draw(g.Face!, g.Glyph, originX + g.X + dx, originY + g.Baseline + dy, g.Size, o, g.Italic);
                    }
                }
            }
        }

        foreach (ref readonly var g in glyphs)
        {
            if (g.Glyph < 0) continue;
            var color = g.RunColor is { } own ? ColorConvert.ToRaylib(own * tint, groupAlpha) : ColorConvert.ToRaylib(final);
            if (color.A == 0) continue;
            var x = originX + g.X;
            var y = originY + g.Baseline;
            GlyphQuads.Draw(g.Face!, g.Glyph, x, y, g.Size, color, g.Italic);
            if (g.Bold) GlyphQuads.Draw(g.Face!, g.Glyph, x + MathF.Max(0.6f, g.Size * 0.035f), y, g.Size, color, g.Italic);
        }
        GlyphQuads.Finish();
        entry.LastFrame = frame;
        return layout;
    }

    /// <summary>Call once per frame: forgets layouts of texts not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (startUpFramesLeft > 0)
        {
            startUpFramesLeft--;
            for (var i = 0; i < 2 && spare.Count < SpareKeptForPlay; i++) spare.Push(new CachedText());
        }
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (text, entry) in cache)
        {
            if (frame - entry.LastFrame > ForgetAfterFrames) forgotten.Add(text);
        }
        LetGoOfForgotten();
    }

    private void LetGoOfForgotten()
    {
        foreach (var text in forgotten)
        {
            if (!cache.Remove(text, out var entry)) continue;
            entry.Forget();
            spare.Push(entry);
        }
        forgotten.Clear();
    }

    private CachedText Layout(UiText text, FontFace face, UiRect rect, float scale)
    {
        if (!cache.TryGetValue(text, out var entry))
        {
            entry = spare.Count > 0 ? spare.Pop() : new CachedText();
            cache.Add(text, entry);
        }
        var runs = text.Runs;
        if (entry.Matches(text, runs, rect, scale, fonts.Generation)) return entry;
        BuildLayout(entry.Layout, text, face, runs, rect, scale);
        // Characters met for the first time go into their atlas at once, so they never show as '?'.
        if (fonts.RebuildPending()) BuildLayout(entry.Layout, text, face, runs, rect, scale);
        entry.Remember(text, runs, rect, scale, fonts.Generation);
        return entry;
    }

    private void BuildLayout(TextLayout layout, UiText text, FontFace face, IReadOnlyList<TextRun> runs, UiRect rect, float scale)
    {
        TextFit.Build(layout, fonts, face, text, runs, rect, scale);
        layout.Align(rect.Width, rect.Height, text.Alignment);
    }

    private sealed class CachedText
    {
        public readonly TextLayout Layout = new();
        public long LastFrame;
        private IReadOnlyList<TextRun>? runs;
        private UiText? text;
        private int version;
        private string? font;
        private float fontSize, width, height, scale, lineSpacing, minSize, maxSize;
        private TextAnchor alignment;
        private bool wrap, bestFit;
        private int generation = -1;

        public bool Matches(UiText t, IReadOnlyList<TextRun> r, UiRect rect, float s, int fontGeneration) =>
            ReferenceEquals(text, t) && version == t.Version && ReferenceEquals(runs, r) && ReferenceEquals(font, t.FontName)
            && fontSize == t.FontSize && width == rect.Width && height == rect.Height && scale == s
            && lineSpacing == t.LineSpacing && alignment == t.Alignment && wrap == t.Wrap && bestFit == t.BestFit
            && minSize == t.BestFitMinSize && maxSize == t.BestFitMaxSize && generation == fontGeneration;

        public void Remember(UiText t, IReadOnlyList<TextRun> r, UiRect rect, float s, int fontGeneration)
        {
            text = t;
            version = t.Version;
            runs = r;
            font = t.FontName;
            fontSize = t.FontSize;
            width = rect.Width;
            height = rect.Height;
            scale = s;
            lineSpacing = t.LineSpacing;
            alignment = t.Alignment;
            wrap = t.Wrap;
            bestFit = t.BestFit;
            minSize = t.BestFitMinSize;
            maxSize = t.BestFitMaxSize;
            generation = fontGeneration;
        }

        /// <summary>Lets go of the text it was laid out for, so it matches none until laid out again.</summary>
        public void Forget()
        {
            text = null;
            runs = null;
            font = null;
            generation = -1;
        }
    }
}

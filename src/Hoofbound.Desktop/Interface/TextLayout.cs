using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Lays text runs out in lines: breaks at spaces (and between CJK characters, which need none),
/// breaks a word that is wider than the line on its own, honours '\n', and aligns lines and the
/// block in a box. A line is the font's own line height (ascender, descender and gap) times the
/// line spacing; sizes are em sizes in pixels. The buffers are kept between layouts, so laying out again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private LaidGlyph[] glyphs = new LaidGlyph[64];
    private LineSpan[] lines = new LineSpan[8];

    public int Count { get; private set; }
    public ReadOnlySpan<LaidGlyph> Glyphs => glyphs.AsSpan(0, Count);

    public int LineCount { get; private set; }

    /// <summary>The widest line and the block's height, in pixels.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Line metrics of an empty text in the base face, for a caret in an empty field.</summary>
    public float EmptyLineTop { get; private set; }
    public float EmptyLineHeight { get; private set; }

    /// <summary>True when a word had to be broken because it was wider than the line.</summary>
    public bool BrokeWord { get; private set; }

    public ref readonly LaidGlyph this[int index] => ref glyphs[index];

    /// <summary>Lays the runs out; wrapWidth null means lines only break at '\n'.</summary>
    /// <param name="sizeScale">Pixels per unit of a rich-text size tag.</param>
    public void Build(FontLibrary fonts, FontFace face, IReadOnlyList<TextRun> runs, float size, float sizeScale,
        float? wrapWidth, float lineSpacing)
    {
        Count = 0;
        LineCount = 0;
        BrokeWord = false;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var runSize = run.Size.HasValue ? run.Size.Value * sizeScale : size;
            var runColor = run.Color;
            var text = run.Chars.Span;
            for (var i = 0; i < text.Length; i++)
            {
                var cp = GlyphRanges.CodepointAt(text, ref i);
                Append(fonts, face, cp, runSize, runColor, run.Bold, run.Italic);
            }
        }
        BreakLines(wrapWidth);
        PlaceLines(face, size, MathF.Max(0.1f, lineSpacing));
    }

    /// <summary>Moves the block into a box of the given size (pixels) according to the anchor.</summary>
    public void Align(float boxWidth, float boxHeight, TextAnchor anchor)
    {
        var (ax, ay) = Factors(anchor);
        var dy = (boxHeight - Height) * ay;
        for (var l = 0; l < LineCount; l++)
        {
            var line = lines[l];
            var dx = (boxWidth - line.Width) * ax;
            for (var i = line.Start; i < line.End; i++)
            {
                glyphs[i].X += dx;
                glyphs[i].Baseline += dy;
                glyphs[i].LineTop += dy;
            }
        }
        EmptyLineTop += dy;
        EmptyX = boxWidth * ax;
    }

    /// <summary>Where an empty text's caret stands after <see cref="Align"/>.</summary>
    public float EmptyX { get; private set; }

    /// <summary>The caret's place before the glyph at index (or after the last one): x, line top and line height.</summary>
    public (float X, float Top, float Height) CaretAt(int glyphIndex)
    {
        if (Count == 0) return (EmptyX, EmptyLineTop, EmptyLineHeight);
        if (glyphIndex < Count)
        {
            ref readonly var g = ref glyphs[glyphIndex];
            return (g.X, g.LineTop, g.LineHeight);
        }
        ref readonly var last = ref glyphs[Count - 1];
        if (last.IsLineBreak)
        {
            // After a final line break the caret starts the empty line below.
            return (EmptyX, last.LineTop + last.LineHeight, last.LineHeight);
        }
        return (last.X + last.Advance, last.LineTop, last.LineHeight);
    }

    private void Append(FontLibrary fonts, FontFace face, int cp, float size, Color? color, bool bold, bool italic)
    {
        if (Count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        ref var g = ref glyphs[Count++];
        g = default;
        g.Size = size;
        g.RunColor = color;
        g.Bold = bold;
        g.Italic = italic;
        g.Glyph = -1;
        g.Face = face;
        g.Codepoint = cp;
        if (cp == '\n')
        {
            g.IsLineBreak = true;
            return;
        }
        if (cp == '\t' || cp == '\r' || cp < 0x20) cp = ' ';
        g.Codepoint = cp;
        var (f, index) = fonts.Resolve(face, cp);
        g.Face = f;
        if (index < 0) return;
        var info = f.Glyph(index);
        var scale = size / f.AtlasEm;
        var advance = info.AdvanceX > 0 ? info.AdvanceX : f.AtlasRect(index).Width;
        g.Advance = advance * scale + (bold ? size * 0.04f : 0f);
        if (cp != ' ') g.Glyph = index;
    }

    private void BreakLines(float? wrapWidth)
    {
        var limit = wrapWidth ?? float.PositiveInfinity;
        var start = 0;
        while (true)
        {
            var x = 0f;
            var end = start;
            var lastBreak = -1;
            var hitLineBreak = false;
            while (end < Count)
            {
                ref var g = ref glyphs[end];
                if (g.IsLineBreak)
                {
                    end++;
                    hitLineBreak = true;
                    break;
                }
                var isSpace = g.Glyph < 0;
                if (!isSpace && x + g.Advance > limit && end > start)
                {
                    if (lastBreak > start) end = lastBreak;
                    else BrokeWord = true;
                    break;
                }
                x += g.Advance;
                end++;
                if (isSpace) lastBreak = end;
                else if (end < Count && (IsBreakableScript(g.Codepoint) || IsBreakableScript(glyphs[end].Codepoint))) lastBreak = end;
            }
            AddLine(start, end);
            if (end >= Count)
            {
                // A text ending in '\n' has an empty last line.
                if (hitLineBreak) AddLine(Count, Count);
                break;
            }
            start = end;
        }
    }

    private void AddLine(int start, int end)
    {
        if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        // Spaces at the end of a wrapped line take no room.
        var width = 0f;
        var visibleEnd = end;
        while (visibleEnd > start && (glyphs[visibleEnd - 1].Glyph < 0)) visibleEnd--;
        for (var i = start; i < visibleEnd; i++) width += glyphs[i].Advance;
        lines[LineCount++] = new LineSpan(start, end, width);
    }

    private void PlaceLines(FontFace face, float size, float lineSpacing)
    {
        var top = 0f;
        var widest = 0f;
        for (var l = 0; l < LineCount; l++)
        {
            var line = lines[l];
            float ascent = 0f, descent = 0f, height = 0f;
            if (line.End == line.Start) (ascent, descent, height) = Metrics(face, size, lineSpacing);
            for (var i = line.Start; i < line.End; i++)
            {
                var (a, d, h) = Metrics(glyphs[i].Face ?? face, glyphs[i].Size, lineSpacing);
                ascent = MathF.Max(ascent, a);
                descent = MathF.Max(descent, d);
                height = MathF.Max(height, h);
            }
            var baseline = top + (height - ascent - descent) * 0.5f + ascent;
            var x = 0f;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var g = ref glyphs[i];
                g.X = x;
                g.Baseline = baseline;
                g.LineTop = top;
                g.LineHeight = height;
                x += g.Advance;
            }
            widest = MathF.Max(widest, line.Width);
            top += height;
        }
        var (_, _, emptyHeight) = Metrics(face, size, lineSpacing);
        EmptyLineTop = 0f;
        EmptyLineHeight = emptyHeight;
        Width = widest;
        Height = LineCount == 0 ? emptyHeight : top;
    }

    private static (float Ascent, float Descent, float Height) Metrics(FontFace face, float size, float lineSpacing)
    {
        var ascent = face.Ascent * size;
        var descent = face.Descent * size;
        return (ascent, descent, (face.Ascent + face.Descent + face.LineGap) * size * lineSpacing);
    }

    private static bool IsBreakableScript(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static (float X, float Y) Factors(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private readonly record struct LineSpan(int Start, int End, float Width);
}

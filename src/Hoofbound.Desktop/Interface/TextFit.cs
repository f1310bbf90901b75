using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// How a best-fit text takes its box. It is drawn at the largest whole size up to its design size
/// at which it fits, but never below a readable floor: the larger of its own minimum and
/// <see cref="ReadableShare"/> of its design size, itself at least <see cref="ReadableMinimum"/>
/// canvas units (never more than the design size). A text that still does not fit on one line at
/// the floor wraps between words (or between CJK characters) at the largest size that fits; past
/// that it is drawn at the floor, wrapped, and spills evenly out of its box rather than shrinking
/// into something nobody can read (a word is never cut in two for it). Texts without best fit are laid out at their own size.
/// </summary>
internal static class TextFit
{
    /// <summary>The smallest size, in canvas units, that a long label shrinks to (about 14 px on the smallest window).</summary>
    public const float ReadableMinimum = 28f;

    /// <summary>A label never shrinks below this share of its design size.</summary>
    public const float ReadableShare = 0.6f;

    /// <summary>The readable floor of a best-fit text, in canvas units.</summary>
    public static float Floor(UiText text)
    {
        var max = MathF.Max(text.BestFitMinSize, text.BestFitMaxSize);
        var readable = MathF.Max(ReadableMinimum, max * ReadableShare);
        return MathF.Min(max, MathF.Max(MathF.Min(text.BestFitMinSize, text.BestFitMaxSize), readable));
    }

    /// <summary>Lays the text out in a box of the rectangle's size; scale is pixels per canvas unit.</summary>
    public static void Build(TextLayout layout, FontLibrary fonts, FontFace face, UiText text, IReadOnlyList<TextRun> runs, UiRect rect, float scale)
    {
        float? wrap = text.Wrap ? MathF.Max(1f, rect.Width) : null;
        if (!text.BestFit)
        {
            layout.Build(fonts, face, runs, text.FontSize * scale, scale, wrap, text.LineSpacing);
            return;
        }

        var floor = Floor(text);
        var max = MathF.Max(text.BestFitMinSize, text.BestFitMaxSize);
        if (Largest(layout, fonts, face, text, runs, rect, scale, wrap, floor, max) is { } size)
        {
            layout.Build(fonts, face, runs, size * scale, scale, wrap, text.LineSpacing);
            return;
        }

        var lines = MathF.Max(1f, rect.Width);
        if (!text.Wrap && Largest(layout, fonts, face, text, runs, rect, scale, lines, floor, max) is { } wrapped)
        {
            layout.Build(fonts, face, runs, wrapped * scale, scale, lines, text.LineSpacing);
            return;
        }

        // Too long even wrapped at the floor: readable, and a little out of its box. A word is
        // never cut in two for it; a single word too long for the line spills sideways instead.
        layout.Build(fonts, face, runs, floor * scale, scale, lines, text.LineSpacing);
        if (layout.BrokeWord) layout.Build(fonts, face, runs, floor * scale, scale, wrap, text.LineSpacing);
    }

    /// <summary>The largest whole size between floor and max at which the text fits the box, or null when even the floor does not.</summary>
    private static float? Largest(TextLayout layout, FontLibrary fonts, FontFace face, UiText text, IReadOnlyList<TextRun> runs,
        UiRect rect, float scale, float? wrap, float floor, float max)
    {
        var lo = (int)MathF.Ceiling(MathF.Max(1f, floor));
        var hi = (int)MathF.Floor(MathF.Max(floor, max));
        float? best = null;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            layout.Build(fonts, face, runs, mid * scale, scale, wrap, text.LineSpacing);
            var fits = layout.Height <= rect.Height + 0.5f && layout.Width <= rect.Width + 0.5f && !layout.BrokeWord;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return best;
    }
}

/*
 * Scans markup once from left to right and appends styled runs to a list the caller owns. Parse
 * decides what each '<' means and hands literal characters and tags to a State, which gathers
 * pending text and holds the style now in force. A tag that changes the style first flushes the
 * pending text, so each run carries the style that held while its characters were read. Parse must
 * end with a flush, or the last stretch of text would be lost. Escape produces markup that Parse
 * turns back into the literal text.
 */
using System.Globalization;
using System.Text;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>Turns rich-text markup into styled runs. Malformed or unknown tags show as written.</summary>
internal static class RichTextParser
{
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    /// <summary>Each '&lt;' becomes a one-character literal block, so nothing after it can form a tag.</summary>
    public static string Escape(string? literal)
    {
        // Null and empty both give an empty string; text without '<' comes back as the same
        // instance. For example, "a<b" becomes "a<noparse><</noparse>b".
        if (string.IsNullOrEmpty(literal)) return "";
        if (!literal.Contains('<')) return literal;
        return literal.Replace("<", NoParseOpen + "<" + NoParseClose, StringComparison.Ordinal);
    }

    public static void Parse(string source, List<TextRun> into)
    {
        var state = new State(into);
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c != '<')
            {
                state.Append(c);
                i++;
                continue;
            }
            // With no '>' left, nothing further on can be a tag either, so the whole remainder is
            // literal.
            var close = source.IndexOf('>', i + 1);
            if (close < 0)
            {
                state.Append(source.AsSpan(i));
                break;
            }
            var tag = source.AsSpan(i + 1, close - i - 1);
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                // The search ignores case and takes the first closing tag, so noparse blocks do
                // not nest. Without a closing tag, everything to the end is literal.
                var end = source.IndexOf(NoParseClose, close + 1, StringComparison.OrdinalIgnoreCase);
                if (end < 0)
                {
                    state.Append(source.AsSpan(close + 1));
                    break;
                }
                state.Append(source.AsSpan(close + 1, end - close - 1));
                i = end + NoParseClose.Length;
                continue;
            }
            if (state.Apply(tag))
            {
                i = close + 1;
                continue;
            }
            // Not a tag we know: the '<' is an ordinary character and scanning goes on after it.
            state.Append(c);
            // Only the '<' is consumed, so a real tag further on still works: in "1 < 2 <b>x</b>"
            // the first candidate is " 2 <b", which is refused, and the scan then reaches "<b>".
            i++;
        }
        state.Flush();
    }

    private sealed class State
    {
        private readonly List<TextRun> into;
        private readonly StringBuilder pending = new();
        private readonly List<Color> colors = new();
        private readonly List<float> sizes = new();
        /// <summary>
        /// Depth counters rather than flags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y
        /// is still bold.
        /// </summary>
        private int bold;
        private int italic;

        public State(List<TextRun> into) => this.into = into;

        public void Append(char c) => pending.Append(c);

        public void Append(ReadOnlySpan<char> text) => pending.Append(text);

        /// <summary>
        /// Returns true when the tag is consumed and false when it must show as written. Surplus
        /// closing tags are consumed without effect, as the counters stop at zero and Pop ignores
        /// an empty stack.
        /// </summary>
        public bool Apply(ReadOnlySpan<char> tag)
        {
            var t = tag.Trim();
            if (Is(t, "b")) { Flush(); bold++; return true; }
            if (Is(t, "/b")) { Flush(); bold = Math.Max(0, bold - 1); return true; }
            if (Is(t, "i")) { Flush(); italic++; return true; }
            if (Is(t, "/i")) { Flush(); italic = Math.Max(0, italic - 1); return true; }
            // A line break leaves the style alone, so it joins the pending text without a flush.
            if (Is(t, "br") || Is(t, "br/") || Is(t, "br /")) { pending.Append('\n'); return true; }
            if (Is(t, "/color")) { Flush(); Pop(colors); return true; }
            if (Is(t, "/size")) { Flush(); Pop(sizes); return true; }
            if (Is(t, "/noparse")) return true;
            if (TryValue(t, "color", out var colorText) && TryParseColor(colorText, out var color))
            {
                Flush();
                colors.Add(color);
                return true;
            }
            if (TryValue(t, "size", out var sizeText) && TryParseSize(sizeText, out var size))
            {
                Flush();
                sizes.Add(size);
                return true;
            }
            return false;
        }

        public void Flush()
        {
            if (pending.Length == 0) return;
            var text = pending.ToString();
            pending.Clear();
            // The innermost open tag wins; null means that no color tag is open, and likewise for
            // size.
            Color? color = colors.Count > 0 ? colors[^1] : null;
            float? size = sizes.Count > 0 ? sizes[^1] : null;
            var run = new TextRun(text, bold > 0, italic > 0, color, size);
            // Neighbours in the same style (say, around an unknown tag) become one run.
            if (into.Count > 0 && SameStyle(into[^1], run)) into[^1] = into[^1] with { Chars = (into[^1].Text + text).AsMemory() };
            else into.Add(run);
        }

        private static bool SameStyle(TextRun a, TextRun b) =>
            a.Bold == b.Bold && a.Italic == b.Italic && a.Color == b.Color && a.Size == b.Size;

        private static void Pop<T>(List<T> stack)
        {
            if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
        }

        private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

        private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
        {
            value = default;
            if (tag.Length <= name.Length || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
            // What follows the name must be '=', spaces aside, so "colorful=red" is not taken for
            // a color tag. Surrounding quotes are trimmed, and an empty value is refused.
            var rest = tag[name.Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=') return false;
            value = rest[1..].Trim().Trim('"').Trim('\'').Trim();
            return value.Length > 0;
        }
    }

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // Reading the first character relies on TryValue having refused empty values.
        if (text[0] == '#')
        {
            var hex = text[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, the same layout as
            // eight digits.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        Color? named = text.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => new Color(1, 0, 0),
            "green" => new Color(0, 1, 0),
            "blue" => new Color(0, 0, 1),
            "yellow" => new Color(1, 0.92f, 0.016f),
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.125f, 0.94f),
            _ => null,
        };
        color = named ?? default;
        return named.HasValue;
    }

    private static bool TryParseSize(ReadOnlySpan<char> text, out float size)
    {
        if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase)) text = text[..^2];
        var ok = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out size);
        // Both bounds are exclusive, so zero, negative and NaN sizes fail and their tag shows as
        // written; "24px" and "24" both give 24.
        return ok && size > 0 && size < 2000 && float.IsFinite(size);
    }
}

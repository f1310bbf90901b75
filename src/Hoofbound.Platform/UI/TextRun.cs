using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A stretch of text drawn in one style. A '\n' inside the characters starts a new line.
/// <see cref="Color"/> and <see cref="Size"/> are null where the text's own colour and font size apply.
/// The characters may lie in a text's own buffer (a number written in place), so two runs are
/// equal when they read the same, wherever their characters are kept.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Chars, bool Bold, bool Italic, Color? Color, float? Size)
{
    public TextRun(string text, bool bold, bool italic, Color? color, float? size)
        : this(text.AsMemory(), bold, italic, color, size)
    {
    }

    /// <summary>The characters as a string: the very string the run was made from, if it was made from a whole one.</summary>
    public string Text => Chars.ToString();

    public bool Equals(TextRun other) =>
        Chars.Span.SequenceEqual(other.Chars.Span) && Bold == other.Bold && Italic == other.Italic && Color == other.Color && Size == other.Size;

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Chars.Span), Bold, Italic, Color, Size);
}

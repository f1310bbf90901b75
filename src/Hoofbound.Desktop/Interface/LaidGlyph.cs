using Hoofbound.Platform.Rendering;

namespace Hoofbound.Desktop.Interface;

/// <summary>One character placed by <see cref="TextLayout"/>, in pixels from the block's top-left corner.</summary>
internal struct LaidGlyph
{
    /// <summary>The face and atlas glyph to draw; Glyph is -1 for nothing to draw (a space, a line break).</summary>
    public FontFace? Face;
    public int Glyph;

    /// <summary>The pen position: left edge of the advance and the baseline.</summary>
    public float X;
    public float Baseline;

    public float Advance;

    /// <summary>Em size in pixels.</summary>
    public float Size;

    /// <summary>The line's top edge and height, for a caret.</summary>
    public float LineTop;
    public float LineHeight;

    /// <summary>The character shown (after tabs and controls became spaces).</summary>
    public int Codepoint;

    /// <summary>The colour a rich-text tag gave this character; null for the text's own colour.</summary>
    public Color? RunColor;
    public bool Bold;
    public bool Italic;
    public bool IsLineBreak;
}

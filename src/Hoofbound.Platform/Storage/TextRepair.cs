namespace Hoofbound.Platform.Storage;

/// <summary>
/// Typed text (the farm name) can hold a lone half of a surrogate pair, which no UTF-8 file can
/// carry; such halves become U+FFFD when written so the rest of the data still saves.
/// </summary>
public static class TextRepair
{
    public static string WellFormed(string text)
    {
        foreach (var c in text)
        {
            // Rune enumeration replaces every broken sequence with U+FFFD.
            if (char.IsSurrogate(c)) return string.Concat(text.EnumerateRunes());
        }
        return text;
    }
}

namespace Hoofbound.Desktop.Interface;

/// <summary>The characters every font atlas starts with, and the characters of a string table.</summary>
internal static class GlyphRanges
{
    /// <summary>Latin (basic, supplement, extended A and B), Cyrillic and '?'.</summary>
    public static IEnumerable<int> Base()
    {
        for (var c = 0x20; c <= 0x7E; c++) yield return c;
        for (var c = 0xA0; c <= 0x24F; c++) yield return c;
        for (var c = 0x400; c <= 0x4FF; c++) yield return c;
        // Punctuation the string files like to use: dashes, quotes, ellipsis, bullet.
        for (var c = 0x2010; c <= 0x2026; c++) yield return c;
        yield return '?';
    }

    /// <summary>Every character (as a code point) that appears in the texts, without line breaks and other controls.</summary>
    public static HashSet<int> Of(IEnumerable<string> texts)
    {
        var result = new HashSet<int>();
        foreach (var text in texts) AddCodepoints(text, result);
        return result;
    }

    public static void AddCodepoints(string text, HashSet<int> into)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp >= 0x20) into.Add(cp);
        }
    }

    /// <summary>The code point starting at index; a surrogate pair advances index past its second half. A broken half reads as U+FFFD.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            var cp = char.ConvertToUtf32(c, text[index + 1]);
            index++;
            return cp;
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}

using System.Buffers.Binary;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// What the host needs to know of a TrueType or OpenType file before asking raylib to draw it:
/// which characters it has (its character map) and its vertical metrics. raylib renders a missing
/// character as nothing at all, so the painter only asks a font for characters it really holds
/// and takes the rest from a fallback font.
/// </summary>
internal sealed class FontFileInfo
{
    private FontFileInfo(HashSet<int> codepoints, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        Codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
    }

    /// <summary>Metrics for raylib's built-in bitmap font: one unit is one pixel of its size-high cell.</summary>
    public static FontFileInfo ForBuiltIn(HashSet<int> codepoints, int size) => new(codepoints, size, size, 0, 0);

    public HashSet<int> Codepoints { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>The file's character map and metrics, or null (with the reason) when it is not a font we can read.</summary>
    public static FontFileInfo? Read(ReadOnlySpan<byte> data, out string? problem)
    {
        problem = null;
        try
        {
            if (data.Length < 12) return Fail(out problem, "the file is too short");
            var version = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (version == 0x74746366) return Fail(out problem, "it is a font collection (.ttc); ship one face per file");
            if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
                return Fail(out problem, "it is not a TrueType or OpenType font");
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
            int cmap = -1, head = -1, hhea = -1;
            for (var i = 0; i < tables; i++)
            {
                var record = data.Slice(12 + 16 * i, 16);
                var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                if (tag == 0x636D6170) cmap = offset;
                else if (tag == 0x68656164) head = offset;
                else if (tag == 0x68686561) hhea = offset;
            }
            if (cmap < 0 || head < 0 || hhea < 0) return Fail(out problem, "a required table (cmap, head or hhea) is missing");

            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
            var ascender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
            var descender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
            var lineGap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
            if (unitsPerEm == 0 || ascender - descender <= 0) return Fail(out problem, "its metrics are broken");

            var codepoints = ReadCharacterMap(data, cmap);
            if (codepoints == null) return Fail(out problem, "it has no Unicode character map");
            return new FontFileInfo(codepoints, unitsPerEm, ascender, descender, lineGap);
        }
        catch (ArgumentOutOfRangeException)
        {
            return Fail(out problem, "the file is cut short or damaged");
        }
    }

    private static HashSet<int>? ReadCharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var record = data.Slice(cmap + 4 + 8 * i, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            // Full-Unicode tables first, then the basic-plane ones.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) return null;
        var result = new HashSet<int>();
        var table = data[best..];
        if (BinaryPrimitives.ReadUInt16BigEndian(table) == 12) ReadFormat12(table, result);
        else ReadFormat4(table, result);
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, HashSet<int> into)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            var rangeAt = rangeOffsets + s * 2;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[rangeAt..]);
            if (start > end || start == 0xFFFF) continue;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeAt + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, HashSet<int> into)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = t.Slice(16 + g * 12, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFF);
            var firstGlyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                if (firstGlyph + (uint)(c - start) != 0) into.Add(c);
            }
        }
    }

    private static FontFileInfo? Fail(out string? problem, string reason)
    {
        problem = reason;
        return null;
    }
}

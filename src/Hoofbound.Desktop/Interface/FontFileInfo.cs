using System.Buffers.Binary;
using Hoofbound.Platform.Resources;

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

            var codepoints = FontCharacterMap.ReadTable(data, cmap);
            if (codepoints == null) return Fail(out problem, "it has no Unicode character map");
            return new FontFileInfo(codepoints, unitsPerEm, ascender, descender, lineGap);
        }
        catch (ArgumentOutOfRangeException)
        {
            return Fail(out problem, "the file is cut short or damaged");
        }
    }

    private static FontFileInfo? Fail(out string? problem, string reason)
    {
        problem = reason;
        return null;
    }
}

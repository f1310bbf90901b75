using System.Buffers.Binary;

namespace Hoofbound.Desktop.Audio;

/// <summary>
/// Checks a WAV file's header against the file itself before raylib sees it: raylib trusts the
/// sizes it reads, so a header that claims more data than the file holds makes it allocate and
/// read far beyond the end. Only plain PCM and float WAV, as the game's sound baker writes, pass.
/// </summary>
internal static class WaveHeader
{
    /// <summary>Far above any of the game's short effects.</summary>
    public const long MaxFileBytes = 32L << 20;

    /// <summary>Null when the file is a sound raylib can load safely, else the reason it is not.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxFileBytes) return $"it is larger than {MaxFileBytes >> 20} MB";
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) return "it is not a WAV file";
        var riffEnd = 8L + BinaryPrimitives.ReadUInt32LittleEndian(file[4..]);
        if (riffEnd > file.Length) return $"its header claims {riffEnd} bytes but the file has {file.Length}";

        var haveFormat = false;
        var blockAlign = 0;
        long position = 12;
        while (position + 8 <= riffEnd)
        {
            var id = file.Slice((int)position, 4);
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(file[((int)position + 4)..]);
            var body = position + 8;
            if (body + size > riffEnd) return $"its \"{System.Text.Encoding.ASCII.GetString(id)}\" chunk claims {size} bytes but only {riffEnd - body} follow";
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) return "its format chunk is too short";
                var format = file.Slice((int)body, 16);
                var encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (encoding is not (1 or 3)) return $"its encoding {encoding} is neither PCM nor float";
                if (channels is < 1 or > 8 || rate is < 1000 or > 384_000 || bits is not (8 or 16 or 24 or 32)) return "its format values are out of range";
                if (blockAlign != channels * bits / 8) return "its block size does not match its channels and bits";
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) return "its data comes before its format";
                if (size == 0 || size % blockAlign != 0) return "its data is empty or not whole samples";
                return null;
            }
            // Chunks are padded to an even length.
            position = body + size + (size & 1);
        }
        return "it has no sound data";
    }
}

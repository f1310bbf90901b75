/*
 * Feeds WaveHeader.Problem byte arrays built in memory and expects null for a sound header and
 * some non-null value for a bad one. Wave builds a correct file, each row of Lies overwrites one
 * field of it, and the last test cuts a file short, tries other content and then reads the shipped
 * sounds.
 */
using System.Buffers.Binary;
using Hoofbound.Desktop.Audio;
using Hoofbound.Platform.Resources;

namespace Hoofbound.Desktop.Tests;

/// <summary>A sound whose header does not match its file is refused before raylib reads it; the shipped sounds all pass.</summary>
public class WaveHeaderTests
{
    /// <summary>
    /// Lays out a 44-byte header followed by zeroed samples. The sizes must agree: the RIFF size is
    /// the file length minus 8, so 8 data bytes give a 52-byte file and a size of 44.
    /// </summary>
    private static byte[] Wave(int dataBytes = 8)
    {
        var file = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(24), 44100);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(28), 88200);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(34), 16);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(40), (uint)dataBytes);
        return file;
    }

    public static TheoryData<string, int, uint> Lies => new()
    {
        { "data chunk larger than the file", 40, 0x7FFF_FFF0 },
        { "RIFF size larger than the file", 4, 1_000_000 },
        { "fmt chunk larger than the file", 16, 0xFFFF_FFFF },
        { "zero channels", 22, 0 },
        { "block size against channels", 32, 7 },
        { "compressed encoding", 20, 0x55 },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_header_that_lies_is_refused(string what, int offset, uint value)
    {
        var file = Wave();
        // These three fields are two bytes wide. Writing four bytes at 20 would also zero the
        // channel count at 22, and the row would then test two lies.
        if (offset is 22 or 32 or 20) BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(offset), (ushort)value);
        else BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(offset), value);
        Assert.True(WaveHeader.Problem(file) != null, what);
    }

    [Fact]
    public void Cut_files_and_other_formats_are_refused_and_the_shipped_sounds_pass()
    {
        Assert.Null(WaveHeader.Problem(Wave()));
        var whole = Wave(400);
        // The header still promises 400 data bytes, but only 156 follow it.
        Assert.NotNull(WaveHeader.Problem(whole.AsSpan(0, 200)));
        Assert.NotNull(WaveHeader.Problem("OggS and then some bytes"u8));
        Assert.NotNull(WaveHeader.Problem(ReadOnlySpan<byte>.Empty));

        var folder = Path.Combine(ResourcePaths.FindResourceRoot()!, "Sounds");
        var sounds = Directory.GetFiles(folder, "*.wav");
        // An empty folder would let the loop below pass with nothing checked.
        Assert.NotEmpty(sounds);
        foreach (var sound in sounds) Assert.Null(WaveHeader.Problem(File.ReadAllBytes(sound)));
    }
}

/*
 * Turns a rendered sound into the bytes of a complete WAV file. Encode sizes the array once, fills
 * the 44-byte header at fixed offsets, then writes each sample through ToPcm. SoundReport reads
 * the samples back from the same offset, so a change to the header size must be made in both.
 */
using System.Buffers.Binary;
using System.Text;
using SoundBaker.Synthesis;

namespace SoundBaker.Output;

/// <summary>Writes 16-bit PCM mono WAV: a RIFF header, a "fmt " chunk and a "data" chunk.</summary>
public static class WavEncoder
{
    private const int BitsPerSample = 16;
    private const int Channels = 1;
    private const int HeaderBytes = 44;

    public static byte[] Encode(SoundBuffer sound)
    {
        var samples = sound.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        var blockAlign = Channels * BitsPerSample / 8;

        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, the tag and this field: 100 samples give 36
        // + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(span[8..]);

        Encoding.ASCII.GetBytes("fmt ").CopyTo(span[12..]);
        // Length of the fmt fields that follow, from offset 20 up to 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundBuffer.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);

        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], ToPcm(samples[i]));
        }

        return bytes;
    }

    /// <summary>
    /// Clamping comes before the cast, so an overload sticks at full scale instead of wrapping: 1.2
    /// gives 39320, stored as 32767. A sample of -1.0 gives -32767, so -32768 comes only from input
    /// below -1.0.
    /// </summary>
    public static short ToPcm(double sample) =>
        (short)Math.Clamp(Math.Round(sample * short.MaxValue, MidpointRounding.ToEven), short.MinValue, short.MaxValue);
}

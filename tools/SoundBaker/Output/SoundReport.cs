/*
 * Measures an encoded WAV and checks it against the limits for game sounds. Measure makes one pass
 * over the samples for peak, sum and clipping, and Problems turns the figures into messages.
 * Problems is an iterator, so its checks run only as the caller enumerates it.
 */
namespace SoundBaker.Output;

/// <summary>What a baked file measures as, read back from its PCM bytes rather than trusted from the renderer.</summary>
public sealed record SoundReport(string Name, double Seconds, long Bytes, double PeakDbfs, double MeanOffset, int ClippedSamples, bool EndsSilent)
{
    private const int HeaderBytes = 44;

    /// <summary>
    /// Expects the 44-byte header that WavEncoder writes and at least one sample after it; with
    /// none, reading the first sample throws.
    /// </summary>
    public static SoundReport Measure(string name, byte[] wav)
    {
        var count = (wav.Length - HeaderBytes) / 2;
        var peak = 0;
        var sum = 0L;
        var clipped = 0;
        for (var i = 0; i < count; i++)
        {
            // Widened to int because Math.Abs throws on a short of -32768; as an int it gives
            // 32768.
            int s = BitConverter.ToInt16(wav, HeaderBytes + i * 2);
            sum += s;
            peak = Math.Max(peak, Math.Abs(s));
            if (s is short.MaxValue or short.MinValue)
            {
                clipped++;
            }
        }

        var first = BitConverter.ToInt16(wav, HeaderBytes);
        var last = BitConverter.ToInt16(wav, wav.Length - 2);
        // Decibels relative to 32767: a peak of 16384 gives about -6.02. Silence gives negative
        // infinity, which Problems then reports as a wrong peak.
        var peakDb = peak == 0 ? double.NegativeInfinity : 20.0 * Math.Log10(peak / (double)short.MaxValue);
        return new SoundReport(
            name,
            count / (double)Synthesis.SoundBuffer.SampleRate,
            wav.Length,
            peakDb,
            sum / (double)count / short.MaxValue,
            clipped,
            first == 0 && last == 0);
    }

    /// <summary>The limits every game sound must meet; empty when all is well.</summary>
    public IEnumerable<string> Problems(long maxBytes)
    {
        if (Bytes > maxBytes)
        {
            yield return $"{Name}: {Bytes} bytes is over the {maxBytes} byte budget";
        }

        if (ClippedSamples > 0)
        {
            yield return $"{Name}: {ClippedSamples} clipped samples";
        }

        // Off by more than 0.1 dB either way fails, so a sound that is too quiet is reported as
        // well as one too loud.
        if (Math.Abs(PeakDbfs - Synthesis.Mastering.PeakDbfs) > 0.1)
        {
            yield return $"{Name}: peak {PeakDbfs:F2} dBFS, wanted {Synthesis.Mastering.PeakDbfs:F1}";
        }

        if (Math.Abs(MeanOffset) > 0.001)
        {
            yield return $"{Name}: DC offset {MeanOffset:F5}";
        }

        if (!EndsSilent)
        {
            yield return $"{Name}: does not start and end at zero (would click)";
        }
    }
}

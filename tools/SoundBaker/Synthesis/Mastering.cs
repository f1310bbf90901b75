/*
 * Masters a rendered buffer in place, through the span that SoundBuffer exposes. Finish strips DC,
 * then fades the ends, then scales the peak. The fade follows the DC filter because filtering
 * would disturb ends already at zero, and scaling comes last because both earlier steps change the
 * peak.
 */
namespace SoundBaker.Synthesis;

/// <summary>The last steps every sound goes through: no DC, no clicks at the ends, one peak level.</summary>
public static class Mastering
{
    public const double PeakDbfs = -3.0;
    private const double DcCutoffHz = 20.0;
    private const double FadeInSeconds = 0.0015;
    private const double FadeOutSeconds = 0.012;

    public static void Finish(SoundBuffer sound)
    {
        var samples = sound.Samples;
        RemoveDc(samples);
        Fade(samples);
        // Decibels to linear: -3 dB gives 10^(-0.15), about 0.708.
        Normalise(samples, Math.Pow(10.0, PeakDbfs / 20.0));
    }

    private static void RemoveDc(Span<double> samples)
    {
        // One-pole high-pass: the pole is about 0.99715 here, and moving it nearer 1 lowers the
        // cutoff.
        var pole = Math.Exp(-2.0 * Math.PI * DcCutoffHz / SoundBuffer.SampleRate);
        var lastIn = 0.0;
        var lastOut = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var output = samples[i] - lastIn + pole * lastOut;
            // Keep the raw input before the in-place write below replaces it.
            lastIn = samples[i];
            lastOut = output;
            samples[i] = output;
        }
    }

    // Raised-cosine edges so the first and last samples are exactly zero.
    private static void Fade(Span<double> samples)
    {
        // Capping at half the length keeps the two fades from overlapping in a very short sound.
        var fadeIn = Math.Min(SoundBuffer.ToSamples(FadeInSeconds), samples.Length / 2);
        var fadeOut = Math.Min(SoundBuffer.ToSamples(FadeOutSeconds), samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn);
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut);
        }
    }

    private static void Normalise(Span<double> samples, double targetPeak)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        // A zero peak would make the scale infinite and turn the samples into NaN.
        if (peak == 0.0)
        {
            throw new InvalidOperationException("The sound rendered as silence.");
        }

        var scale = targetPeak / peak;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}

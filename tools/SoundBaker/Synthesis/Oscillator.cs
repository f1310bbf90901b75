namespace SoundBaker.Synthesis;

/// <summary>
/// Band-limited wave shapes built from their harmonic series. Harmonics fade out smoothly below
/// a ceiling, so a sweeping voice never steps in brightness and nothing aliases, even when the
/// game plays a sound back faster.
/// </summary>
public static class Oscillator
{
    public const double DefaultCeilingHz = 12000.0;

    // Harmonics fade over the top fifth of the band below the ceiling.
    private const double TaperShare = 0.2;

    public static double Sample(Waveform wave, double phase, double frequency, double ceilingHz)
    {
        var x = 2.0 * Math.PI * phase;
        if (wave == Waveform.Sine)
        {
            return Math.Sin(x);
        }

        var ceiling = Math.Min(ceilingHz, SoundBuffer.SampleRate * 0.45);
        var taperStart = ceiling * (1.0 - TaperShare);
        var highest = (int)Math.Floor(ceiling / Math.Max(frequency, 1.0));

        // sin(n x) by the Chebyshev recurrence: one sine and one cosine per sample.
        var twoCos = 2.0 * Math.Cos(x);
        var previous = 0.0;
        var current = Math.Sin(x);
        var sum = 0.0;
        for (var n = 1; n <= highest; n++)
        {
            var weight = HarmonicWeight(wave, n);
            if (weight != 0.0)
            {
                var partialHz = n * frequency;
                var taper = partialHz <= taperStart ? 1.0 : Math.Max(0.0, (ceiling - partialHz) / (ceiling - taperStart));
                sum += weight * taper * current;
            }

            var next = twoCos * current - previous;
            previous = current;
            current = next;
        }

        return sum;
    }

    private static double HarmonicWeight(Waveform wave, int n) => wave switch
    {
        Waveform.Triangle => n % 2 == 0 ? 0.0 : (((n - 1) / 2) % 2 == 0 ? 1.0 : -1.0) * 8.0 / (Math.PI * Math.PI * n * n),
        Waveform.Square => n % 2 == 0 ? 0.0 : 4.0 / (Math.PI * n),
        Waveform.Saw => (n % 2 == 1 ? 1.0 : -1.0) * 2.0 / (Math.PI * n),
        _ => n == 1 ? 1.0 : 0.0,
    };
}

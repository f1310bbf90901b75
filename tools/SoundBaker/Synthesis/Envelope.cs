namespace SoundBaker.Synthesis;

/// <summary>Amplitude curves over a voice's own time, in seconds.</summary>
public static class Envelope
{
    /// <summary>A quick rise, then an exponential die-away: plucks, mallets, bells, thumps.</summary>
    public static Func<double, double> Strike(double attack, double decayTime) => t =>
        t < attack ? SmoothStep(t / attack) : Math.Exp(-(t - attack) / decayTime);

    /// <summary>Attack, decay to a sustain level, hold, and release so the voice ends at zero at <paramref name="length"/>.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double length) => t =>
    {
        double level;
        if (t < attack)
        {
            level = SmoothStep(t / attack);
        }
        else if (t < attack + decay)
        {
            level = 1.0 - (1.0 - sustain) * SmoothStep((t - attack) / decay);
        }
        else
        {
            level = sustain;
        }

        var releaseStart = length - release;
        if (t > releaseStart)
        {
            level *= 1.0 - SmoothStep(Math.Min(1.0, (t - releaseStart) / release));
        }

        return t >= length ? 0.0 : level;
    };

    /// <summary>A rise to a peak at <paramref name="peakTime"/> and a fall to zero at <paramref name="length"/>.</summary>
    public static Func<double, double> Swell(double peakTime, double length) => t =>
    {
        if (t <= 0.0 || t >= length)
        {
            return 0.0;
        }

        return t < peakTime ? SmoothStep(t / peakTime) : 1.0 - SmoothStep((t - peakTime) / (length - peakTime));
    };

    public static Func<double, double> Times(Func<double, double> a, Func<double, double> b) => t => a(t) * b(t);

    public static double SmoothStep(double x)
    {
        var c = Math.Clamp(x, 0.0, 1.0);
        return c * c * (3.0 - 2.0 * c);
    }
}

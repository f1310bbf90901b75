using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A quick whoosh of air for a close call: noise through a band-pass that sweeps up and back, like something passing by.</summary>
public sealed class NearMissSound : ISoundRecipe
{
    public string Name => "near_miss";

    public SoundBuffer Render()
    {
        const double length = 0.36;
        var sound = new SoundBuffer(length);

        var air = new SoundBuffer(length);
        air.AddNoise(0.0, length, 0x0415UL, Envelope.Swell(0.16, length));
        air.ApplyFilter(FilterMode.BandPass, t => PassBy(t, 500.0, 3200.0, 0.16, length), 1.4);
        // The band-pass skirts leave a hiss up top; air rushing past is duller than that.
        air.ApplyFilter(FilterMode.LowPass, _ => 6000.0);
        sound.Mix(air, 0.0);

        var body = new SoundBuffer(length);
        body.AddNoise(0.0, length, 0x0416UL, Envelope.Swell(0.14, length));
        body.ApplyFilter(FilterMode.LowPass, t => PassBy(t, 250.0, 900.0, 0.14, length), 0.9);
        sound.Mix(body, 0.0, 0.6);
        return sound;
    }

    // The cutoff climbs to its top as the thing goes by, then falls away more slowly (a Doppler-ish shape).
    private static double PassBy(double t, double lowHz, double highHz, double peakTime, double length)
    {
        var closeness = t < peakTime ? Envelope.SmoothStep(t / peakTime) : 1.0 - Envelope.SmoothStep((t - peakTime) / (length - peakTime)) * 0.7;
        return lowHz * Math.Pow(highHz / lowHz, closeness);
    }
}

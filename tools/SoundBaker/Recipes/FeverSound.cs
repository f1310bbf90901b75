using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>The power-up rise when the fever starts: a bright chord sweeping up two octaves with a tremolo that speeds up, over a noise riser.</summary>
public sealed class FeverSound : ISoundRecipe
{
    public string Name => "fever";

    public SoundBuffer Render()
    {
        const double length = 1.05;
        const double sweep = 0.9;
        var sound = new SoundBuffer(length);
        var envelope = Envelope.Adsr(0.18, 0.01, 1.0, 0.14, length);

        // The tremolo phase is integrated from a rate that climbs from 7 to 22 Hz.
        Func<double, double> tremolo = t => 1.0 - 0.3 * (0.5 + 0.5 * Math.Sin(2.0 * Math.PI * (7.0 * t + 7.5 * t * t / sweep)));
        Func<double, double> loudness = t => envelope(t) * tremolo(t) * (0.6 + 0.4 * Math.Min(1.0, t / sweep));

        var chord = new SoundBuffer(length);
        var root = Pitch.Sweep(220.0, 880.0, sweep);
        chord.AddTone(0.0, length, root, Waveform.Saw, loudness, 0.5, 9000.0);
        chord.AddTone(0.0, length, t => root(t) * 1.5, Waveform.Saw, loudness, 0.3, 9000.0);
        chord.AddTone(0.0, length, t => root(t) * 2.0, Waveform.Square, loudness, 0.2, 9000.0);
        chord.ApplyFilter(FilterMode.LowPass, t => 900.0 * Math.Pow(7.0, Math.Min(1.0, t / sweep)), 1.2);
        sound.Mix(chord, 0.0);

        var riser = new SoundBuffer(length);
        riser.AddNoise(0.0, length, 0xFE7EUL, envelope);
        riser.ApplyFilter(FilterMode.BandPass, t => 1000.0 * Math.Pow(8.0, Math.Min(1.0, t / sweep)), 2.0);
        sound.Mix(riser, 0.0, 0.25);
        return sound;
    }
}

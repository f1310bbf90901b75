/*
 * Builds the honk from two square tones that share one envelope and one pitch curve, then mixes a
 * low-passed body with a half-level band-passed copy.
 */
using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A cartoon car honk: two reedy tones a major third apart, with a scoop into pitch and a nasal resonance.</summary>
public sealed class HornSound : ISoundRecipe
{
    public string Name => "horn";

    public SoundBuffer Render()
    {
        const double length = 0.32;
        var sound = new SoundBuffer(length);
        var envelope = Envelope.Adsr(0.012, 0.05, 0.85, 0.05, length);
        // A pitch factor that starts at 0.94, closes most of the gap within a few hundredths of a
        // second, and sags to 0.98 by the end: the 440 Hz tone goes from 413.6 to about 431 Hz.
        Func<double, double> scoop = t => (0.94 + 0.06 * (1.0 - Math.Exp(-t / 0.012))) * (1.0 - 0.02 * t / length);

        var reed = new SoundBuffer(length);
        reed.AddTone(0.0, length, t => 440.0 * scoop(t), Waveform.Square, envelope, 0.5, 6000.0);
        reed.AddTone(0.0, length, t => 554.4 * scoop(t), Waveform.Square, envelope, 0.5, 6000.0);

        var nasal = new SoundBuffer(length);
        // Copied before the low-pass below changes reed in place, so the resonance is cut from the
        // full tone.
        nasal.Mix(reed, 0.0);
        nasal.ApplyFilter(FilterMode.BandPass, _ => 1300.0, 2.5);
        reed.ApplyFilter(FilterMode.LowPass, _ => 2200.0, 0.8);

        sound.Mix(reed, 0.0);
        sound.Mix(nasal, 0.0, 0.5);
        return sound;
    }
}

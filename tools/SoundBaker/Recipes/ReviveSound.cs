using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>An upward magic swish for a second chance: rising air with a harp-like run up a pentatonic scale.</summary>
public sealed class ReviveSound : ISoundRecipe
{
    public string Name => "revive";

    // C major pentatonic from C5 up two octaves.
    private static readonly int[] Run = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];

    public SoundBuffer Render()
    {
        const double length = 0.95;
        var sound = new SoundBuffer(length);

        var air = new SoundBuffer(length);
        air.AddNoise(0.0, length, 0x2E71UL, Envelope.Swell(0.5, length));
        air.ApplyFilter(FilterMode.BandPass, Pitch.Sweep(400.0, 6000.0, 0.6), 1.6);
        sound.Mix(air, 0.0, 0.5);

        sound.AddTone(0.0, length, Pitch.WithVibrato(Pitch.Sweep(260.0, 1050.0, 0.6), 6.0, _ => 0.2), Waveform.Sine, Envelope.Swell(0.45, length), 0.18);

        for (var i = 0; i < Run.Length; i++)
        {
            var at = 0.04 + i * 0.045;
            Voices.Mallet(sound, at, Pitch.Hz(Run[i]), i == Run.Length - 1 ? 0.25 : 0.08, 0.22 + 0.02 * i);
        }

        sound.FadeOut(0.2);
        return sound;
    }
}

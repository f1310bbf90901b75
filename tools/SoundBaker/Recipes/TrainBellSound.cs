using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A level-crossing bell: three metallic strikes with the clangy, inharmonic partials of a small bell.</summary>
public sealed class TrainBellSound : ISoundRecipe
{
    public string Name => "train_bell";

    // Partial ratios, levels and ring times of a small struck bell.
    private static readonly (double Ratio, double Level, double Ring)[] Partials =
    [
        (1.0, 1.0, 0.22),
        (2.32, 0.55, 0.14),
        (4.25, 0.3, 0.07),
        (6.63, 0.15, 0.04),
    ];

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(1.15);
        const double root = 880.0;
        for (var strike = 0; strike < 3; strike++)
        {
            var at = strike * 0.3;
            foreach (var (ratio, level, ring) in Partials)
            {
                sound.AddTone(at, sound.Duration - at, Pitch.Steady(root * ratio), Waveform.Sine, Envelope.Strike(0.001, ring * (strike == 2 ? 1.6 : 1.0)), level * 0.4);
            }

            Voices.Puff(sound, at, 0.02, 0x8E11UL + (ulong)strike, 7000.0, 2500.0, 0.002, 0.15);
        }

        sound.FadeOut(0.25);
        return sound;
    }
}

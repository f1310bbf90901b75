using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A farm upgrade: a hammer thunk on wood, then a two-note chime that says "done".</summary>
public sealed class UpgradeSound : ISoundRecipe
{
    public string Name => "upgrade";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(1.0);
        Voices.Thump(sound, 0.0, 240.0, 95.0, 0.06, 0.9);
        sound.AddTone(0.0, 0.1, Pitch.Steady(720.0), Waveform.Sine, Envelope.Strike(0.0008, 0.014), 0.35);
        Voices.Puff(sound, 0.0, 0.1, 0x4A33UL, 1800.0, 300.0, 0.02, 0.5);

        Voices.Bell(sound, 0.17, Pitch.Hz(Pitch.C6), 0.12, 0.32);
        Voices.Bell(sound, 0.27, Pitch.Hz(Pitch.G5 + 12), 0.3, 0.36);
        sound.FadeOut(0.15);
        return sound;
    }
}

using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A round, friendly explosion for the fever burst: a punchy pop and a low thump with a soft cloud of air, no harsh crackle.</summary>
public sealed class FeverBurstSound : ISoundRecipe
{
    public string Name => "fever_burst";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(0.6);
        // The thump stops around 65 Hz: lower than that small speakers cannot play, and the burst would feel thin.
        Voices.Thump(sound, 0.0, 170.0, 65.0, 0.12, 0.7);
        Voices.Thump(sound, 0.0, 700.0, 220.0, 0.022, 0.5);
        Voices.Puff(sound, 0.0, 0.6, 0xB005UL, 4500.0, 250.0, 0.09, 0.85);
        return sound;
    }
}

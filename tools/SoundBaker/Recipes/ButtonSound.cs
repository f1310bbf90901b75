using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A soft tick for interface buttons: short, round and quiet in character so it never tires.</summary>
public sealed class ButtonSound : ISoundRecipe
{
    public string Name => "button";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(0.07);
        sound.AddTone(0.0, 0.07, Pitch.Glide(1500.0, 1100.0, 0.006), Waveform.Triangle, Envelope.Strike(0.001, 0.011), 1.0, 7000.0);
        sound.AddTone(0.0, 0.07, Pitch.Steady(2750.0), Waveform.Sine, Envelope.Strike(0.0005, 0.004), 0.25);

        var tick = new SoundBuffer(0.02);
        tick.AddNoise(0.0, 0.02, 0xB077UL, Envelope.Strike(0.0005, 0.0025));
        tick.ApplyFilter(FilterMode.BandPass, _ => 4000.0, 1.2);
        sound.Mix(tick, 0.0, 0.35);
        return sound;
    }
}

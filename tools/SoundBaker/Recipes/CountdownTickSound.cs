using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A woodblock tock for each second of a countdown: pitched, so it reads as "time" rather than a click.</summary>
public sealed class CountdownTickSound : ISoundRecipe
{
    public string Name => "countdown_tick";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(0.14);
        var hz = Pitch.Hz(Pitch.C6 - 3); // A5
        sound.AddTone(0.0, 0.14, Pitch.Glide(hz * 1.06, hz, 0.005), Waveform.Sine, Envelope.Strike(0.001, 0.03));
        // The inharmonic partial is what makes it sound like wood rather than a beep.
        sound.AddTone(0.0, 0.14, Pitch.Steady(hz * 2.76), Waveform.Sine, Envelope.Strike(0.0008, 0.008), 0.3);
        Voices.Puff(sound, 0.0, 0.02, 0x71CCUL, 5000.0, 1500.0, 0.003, 0.2);
        return sound;
    }
}

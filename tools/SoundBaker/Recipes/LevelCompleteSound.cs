using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A short happy jingle: a C major arpeggio up to C6, then the full chord ringing out with a little sparkle on top.</summary>
public sealed class LevelCompleteSound : ISoundRecipe
{
    public string Name => "level_complete";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(1.5);
        int[] climb = [Pitch.C5, Pitch.E5, Pitch.G5];
        for (var i = 0; i < climb.Length; i++)
        {
            Voices.Mallet(sound, i * 0.12, Pitch.Hz(climb[i]), 0.18, 0.5);
        }

        Voices.Mallet(sound, 0.36, Pitch.Hz(Pitch.C6), 0.12, 0.55);

        // The closing chord lands a beat later and rings.
        int[] chord = [Pitch.C5, Pitch.E5, Pitch.G5, Pitch.C6];
        foreach (var note in chord)
        {
            Voices.Mallet(sound, 0.6, Pitch.Hz(note), 0.36, 0.3);
        }

        Voices.Bell(sound, 0.6, Pitch.Hz(Pitch.E5 + 24), 0.3, 0.12);
        Voices.Bell(sound, 0.72, Pitch.Hz(Pitch.G5 + 24), 0.3, 0.1);
        sound.FadeOut(0.3);
        return sound;
    }
}

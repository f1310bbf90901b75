using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A bright chime for a new animal: four bells rolling quickly up a G major chord, the last one left ringing.</summary>
public sealed class UnlockSound : ISoundRecipe
{
    public string Name => "unlock";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(1.1);
        int[] notes = [79, 84, 88, 91]; // G5 C6 E6 G6
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Voices.Bell(sound, i * 0.065, Pitch.Hz(notes[i]), last ? 0.32 : 0.16, last ? 0.5 : 0.38);
        }

        sound.FadeOut(0.15);
        return sound;
    }
}

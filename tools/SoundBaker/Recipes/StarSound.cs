using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>The coin-like pickup for a star: two rising notes a fourth apart, then a scatter of high sparkles.</summary>
public sealed class StarSound : ISoundRecipe
{
    public string Name => "star";

    // High notes of E major pentatonic, so the sparkles always agree with the E6 they ring over.
    private static readonly int[] SparkleNotes = [100, 102, 104, 107, 109, 112];

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(0.5);
        var low = Pitch.Hz(83); // B5
        var high = Pitch.Hz(88); // E6
        sound.AddTone(0.0, 0.075, Pitch.Steady(low), Waveform.Square, Envelope.Adsr(0.002, 0.03, 0.7, 0.01, 0.075), 0.45, 5000.0);
        sound.AddTone(0.07, 0.43, Pitch.Steady(high), Waveform.Square, Envelope.Strike(0.002, 0.11), 0.45, 5000.0);
        sound.AddTone(0.07, 0.43, Pitch.Steady(high * 2.0), Waveform.Sine, Envelope.Strike(0.002, 0.06), 0.2);

        var draws = new NoiseSource(0x57A2UL);
        for (var i = 0; i < 7; i++)
        {
            var at = 0.08 + i * 0.045 + draws.NextUnit() * 0.02;
            var note = SparkleNotes[(int)(draws.NextUnit() * SparkleNotes.Length)];
            var fading = 1.0 - i / 8.0;
            sound.AddTone(at, sound.Duration - at, Pitch.Steady(Pitch.Hz(note)), Waveform.Sine, Envelope.Strike(0.001, 0.025), 0.16 * fading);
        }

        return sound;
    }
}

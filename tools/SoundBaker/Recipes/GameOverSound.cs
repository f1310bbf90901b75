using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>A soft cartoon bonk, then a sagging two-note "womp womp" that says the run is over without scolding.</summary>
public sealed class GameOverSound : ISoundRecipe
{
    public string Name => "game_over";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(0.85);

        // Bonk: a rubbery knock that drops in pitch.
        Voices.Thump(sound, 0.0, 620.0, 190.0, 0.05, 0.75);
        Voices.Puff(sound, 0.0, 0.08, 0xB0A7UL, 2200.0, 400.0, 0.012, 0.25);

        AddWomp(sound, 0.15, 0.24, Pitch.Hz(57), Pitch.Hz(56.3), 0.0);
        AddWomp(sound, 0.38, 0.47, Pitch.Hz(55), Pitch.Hz(50), 0.35);
        return sound;
    }

    // A warm brass-like note: a soft sawtooth through a low-pass that opens with the note (the "wah").
    private static void AddWomp(SoundBuffer into, double start, double length, double fromHz, double toHz, double vibratoSemitones)
    {
        var note = new SoundBuffer(length);
        var envelope = Envelope.Adsr(0.03, 0.08, 0.75, 0.12, length);
        var pitch = Pitch.WithVibrato(Pitch.Sweep(fromHz, toHz, length), 5.5, t => vibratoSemitones * Math.Min(1.0, t / length * 1.5));
        note.AddTone(0.0, length, pitch, Waveform.Saw, envelope, 1.0, 3500.0);
        note.ApplyFilter(FilterMode.LowPass, t => 350.0 + 1500.0 * envelope(t), 1.1);
        into.Mix(note, start, 0.5);
    }
}

using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>
/// The blip for each animal that makes it across a lane. The game raises its playback pitch from
/// 0.78 to 1.55 as the run goes on, so it is a pure, short pop around E5: low enough to stay sweet
/// at the top of that range and with a quick upward bend so it still pops at the bottom.
/// </summary>
public sealed class ScoreSound : ISoundRecipe
{
    public string Name => "score";

    public SoundBuffer Render()
    {
        var sound = new SoundBuffer(0.12);
        var root = Pitch.Hz(Pitch.E5);
        var bend = Pitch.Glide(root * 0.82, root, 0.012);
        sound.AddTone(0.0, 0.12, bend, Waveform.Sine, Envelope.Strike(0.003, 0.028));
        sound.AddTone(0.0, 0.12, t => bend(t) * 2.0, Waveform.Sine, Envelope.Strike(0.002, 0.014), 0.22);
        sound.AddTone(0.0, 0.12, t => bend(t) * 3.0, Waveform.Sine, Envelope.Strike(0.001, 0.006), 0.08);
        return sound;
    }
}

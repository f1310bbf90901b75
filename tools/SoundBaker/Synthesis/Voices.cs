namespace SoundBaker.Synthesis;

/// <summary>Little instruments that several sounds share.</summary>
public static class Voices
{
    /// <summary>A bright chime: a few partials, the higher ones dying faster, so it starts sparkly and rings clean.</summary>
    public static void Bell(SoundBuffer into, double start, double hz, double ring, double gain)
    {
        var length = into.Duration - start;
        into.AddTone(start, length, Pitch.Steady(hz), Waveform.Sine, Envelope.Strike(0.002, ring), gain);
        into.AddTone(start, length, Pitch.Steady(hz * 2.0), Waveform.Sine, Envelope.Strike(0.002, ring * 0.5), gain * 0.35);
        into.AddTone(start, length, Pitch.Steady(hz * 3.01), Waveform.Sine, Envelope.Strike(0.001, ring * 0.25), gain * 0.18);
        into.AddTone(start, length, Pitch.Steady(hz * 4.2), Waveform.Sine, Envelope.Strike(0.001, ring * 0.12), gain * 0.1);
    }

    /// <summary>A soft wooden mallet note, warm like a marimba: a triangle body and a short octave tick.</summary>
    public static void Mallet(SoundBuffer into, double start, double hz, double ring, double gain)
    {
        var length = into.Duration - start;
        into.AddTone(start, length, Pitch.Steady(hz), Waveform.Triangle, Envelope.Strike(0.003, ring), gain, 8000.0);
        into.AddTone(start, length, Pitch.Steady(hz * 2.0), Waveform.Sine, Envelope.Strike(0.002, ring * 0.3), gain * 0.3);
        into.AddTone(start, length, Pitch.Steady(hz * 4.0), Waveform.Sine, Envelope.Strike(0.001, 0.012), gain * 0.15);
    }

    /// <summary>A low body hit whose pitch falls fast, the weight behind bonks, hammers and bursts.</summary>
    public static void Thump(SoundBuffer into, double start, double fromHz, double toHz, double ring, double gain)
    {
        into.AddTone(start, into.Duration - start, Pitch.Glide(fromHz, toHz, ring * 0.35), Waveform.Sine, Envelope.Strike(0.001, ring), gain);
    }

    /// <summary>A burst of noise through a low-pass whose cutoff closes as it dies, like air pushed by a hit.</summary>
    public static void Puff(SoundBuffer into, double start, double length, ulong seed, double openHz, double closedHz, double ring, double gain)
    {
        var layer = new SoundBuffer(length);
        layer.AddNoise(0.0, length, seed, Envelope.Strike(0.001, ring));
        layer.ApplyFilter(FilterMode.LowPass, t => closedHz + (openHz - closedHz) * Math.Exp(-t / ring), 0.8);
        into.Mix(layer, start, gain);
    }
}

namespace SoundBaker.Synthesis;

/// <summary>A mono buffer of samples in [-1, 1] that layers are rendered and mixed into.</summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    private readonly double[] samples;

    public SoundBuffer(double seconds)
    {
        if (seconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A sound needs a positive length.");
        }

        samples = new double[(int)Math.Round(seconds * SampleRate)];
    }

    public int Length => samples.Length;

    public double Duration => (double)samples.Length / SampleRate;

    public Span<double> Samples => samples;

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Adds a pitched voice. Frequency and amplitude are functions of the time since the voice
    /// started, so sweeps, vibrato and envelopes are all just curves.
    /// </summary>
    public void AddTone(
        double start,
        double duration,
        Func<double, double> frequency,
        Waveform wave,
        Func<double, double> amplitude,
        double gain = 1.0,
        double harmonicCeilingHz = Oscillator.DefaultCeilingHz,
        double startPhase = 0.0)
    {
        var first = ToSamples(start);
        var count = Math.Min(ToSamples(duration), samples.Length - first);
        var phase = startPhase;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var f = frequency(t);
            samples[first + i] += gain * amplitude(t) * Oscillator.Sample(wave, phase, f, harmonicCeilingHz);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds white noise from a fixed seed, so every bake gives the same bytes.</summary>
    public void AddNoise(double start, double duration, ulong seed, Func<double, double> amplitude, double gain = 1.0)
    {
        var first = ToSamples(start);
        var count = Math.Min(ToSamples(duration), samples.Length - first);
        var noise = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            samples[first + i] += gain * amplitude((double)i / SampleRate) * noise.Next();
        }
    }

    /// <summary>Runs the whole buffer through a filter whose cutoff may move over time.</summary>
    public void ApplyFilter(FilterMode mode, Func<double, double> cutoffHz, double resonance = 0.707)
    {
        var filter = new StateVariableFilter(mode, resonance);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i], cutoffHz((double)i / SampleRate));
        }
    }

    /// <summary>
    /// Eases the last <paramref name="seconds"/> down to silence, for sounds that still ring when
    /// their time is up; the short fade in mastering alone would cut them off audibly.
    /// </summary>
    public void FadeOut(double seconds)
    {
        var count = Math.Min(ToSamples(seconds), samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[samples.Length - count + i] *= 1.0 - Envelope.SmoothStep((double)i / count);
        }
    }

    /// <summary>Mixes another buffer in, starting at the given time; anything past the end is dropped.</summary>
    public void Mix(SoundBuffer layer, double at, double gain = 1.0)
    {
        var first = ToSamples(at);
        var count = Math.Min(layer.Length, samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            samples[first + i] += gain * layer.samples[i];
        }
    }
}

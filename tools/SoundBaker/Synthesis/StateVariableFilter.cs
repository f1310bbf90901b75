namespace SoundBaker.Synthesis;

/// <summary>
/// A trapezoidal state-variable filter: stays stable while its cutoff sweeps, which the
/// whooshes and wah notes rely on.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly FilterMode mode;
    private readonly double damping;
    private double ic1;
    private double ic2;

    public StateVariableFilter(FilterMode mode, double resonance)
    {
        this.mode = mode;
        damping = 1.0 / Math.Max(resonance, 0.1);
    }

    public double Process(double input, double cutoffHz)
    {
        var cutoff = Math.Clamp(cutoffHz, 10.0, SoundBuffer.SampleRate * 0.45);
        var g = Math.Tan(Math.PI * cutoff / SoundBuffer.SampleRate);
        var a1 = 1.0 / (1.0 + g * (g + damping));
        var a2 = g * a1;
        var a3 = g * a2;

        var v3 = input - ic2;
        var band = a1 * ic1 + a2 * v3;
        var low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * band - ic1;
        ic2 = 2.0 * low - ic2;

        return mode switch
        {
            FilterMode.LowPass => low,
            // Scaled so the peak gain at the centre is 1 whatever the resonance.
            FilterMode.BandPass => band * damping,
            _ => input - damping * band - low,
        };
    }
}

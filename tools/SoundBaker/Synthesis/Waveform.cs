/*
 * Chooses the harmonic weights Oscillator.Sample sums; Sine bypasses that sum.
 */
namespace SoundBaker.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}

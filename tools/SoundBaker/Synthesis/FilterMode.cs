/*
 * Selects which response StateVariableFilter.Process returns from its shared state.
 */
namespace SoundBaker.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

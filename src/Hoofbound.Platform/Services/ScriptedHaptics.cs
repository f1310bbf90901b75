namespace Hoofbound.Platform.Services;

/// <summary>Haptics that only remember the pulses asked for, in order.</summary>
public sealed class ScriptedHaptics : IHaptics
{
    private readonly List<HapticPulse> pulses = new();

    public IReadOnlyList<HapticPulse> Pulses => pulses;

    public void Play(HapticPulse pulse) => pulses.Add(pulse);
}

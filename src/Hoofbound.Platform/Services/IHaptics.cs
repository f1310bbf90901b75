/*
 * Names the vibration pulses and the interface that plays them.
 */
namespace Hoofbound.Platform.Services;

public enum HapticPulse { LightImpact, MediumImpact, Failure }

/// <summary>The device's vibration feedback.</summary>
public interface IHaptics
{
    void Play(HapticPulse pulse);
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Services;

/// <summary>Haptics for machines that cannot vibrate: each pulse becomes a debug line in the log.</summary>
public sealed class LogHaptics : IHaptics
{
    private readonly Log log;

    public LogHaptics(Log log) => this.log = log;

    public void Play(HapticPulse pulse) => log.Debug($"Haptic pulse: {pulse}");
}

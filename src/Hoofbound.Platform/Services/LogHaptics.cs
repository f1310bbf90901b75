using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Services;

/// <summary>Haptics for machines that cannot vibrate: each pulse becomes a debug line in the log.</summary>
public sealed class LogHaptics : IHaptics
{
    private readonly Log log;

    public LogHaptics(Log log) => this.log = log;

    public void Play(HapticPulse pulse)
    {
        // Pulses come with near misses and crossings: no line is made when the log keeps none.
        if (log.MinimumLevel > LogLevel.Debug) return;
        log.Debug($"Haptic pulse: {pulse}");
    }
}

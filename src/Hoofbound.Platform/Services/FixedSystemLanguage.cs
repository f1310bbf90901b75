namespace Hoofbound.Platform.Services;

/// <summary>A system language chosen by the caller: a test, or the player's --lang option.</summary>
public sealed class FixedSystemLanguage : ISystemLanguage
{
    public FixedSystemLanguage(SystemLanguage language) => Current = language;

    public SystemLanguage Current { get; set; }
}

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>One of the game's feature flags as the debug menu lists it.</summary>
public sealed record DebugFlag(string Name, bool Value);

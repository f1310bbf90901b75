namespace Hoofbound.Platform.Services;

/// <summary>One sound played: its resource path, pitch and volume.</summary>
public readonly record struct SoundPlay(string Path, float Pitch, float Volume);

using Hoofbound.Platform.Services;

namespace Hoofbound.Bench.Play;

/// <summary>Plays nothing and keeps nothing: the window game's player without a sound device.</summary>
public sealed class SilentSounds : ISoundPlayer
{
    public void Play(string soundPath, float pitch = 1f, float volume = 1f) { }
}

namespace Hoofbound.Platform.Services;

/// <summary>Plays packaged sounds by resource path, e.g. "Sounds/score".</summary>
public interface ISoundPlayer
{
    void Play(string soundPath, float pitch = 1f, float volume = 1f);
}

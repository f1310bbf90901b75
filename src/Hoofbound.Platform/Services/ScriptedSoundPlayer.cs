namespace Hoofbound.Platform.Services;

/// <summary>A sound player that records what it was asked to play, in order.</summary>
public sealed class ScriptedSoundPlayer : ISoundPlayer
{
    private readonly List<SoundPlay> plays = new();

    public IReadOnlyList<SoundPlay> Plays => plays;

    public void Play(string soundPath, float pitch = 1f, float volume = 1f) => plays.Add(new SoundPlay(soundPath, pitch, volume));
}

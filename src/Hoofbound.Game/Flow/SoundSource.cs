using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>A sound of the scene, played by resource path at its current pitch.</summary>
public sealed class SoundSource : Component
{
    public string soundPath = "";
    public float pitch = 1f;
    public float volume = 1f;

    public void Play() => Services.Sounds.Play(soundPath, pitch, volume);
}

namespace Hoofbound.Platform.Core;

/// <summary>The game clock, advanced by the host once per frame with the measured frame time.</summary>
public sealed class GameTime
{
    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the engine started, at the start of the current frame.</summary>
    public float Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asked for; -1 means as fast as the host likes.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}

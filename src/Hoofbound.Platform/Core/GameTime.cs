namespace Hoofbound.Platform.Core;

/// <summary>
/// The game clock, advanced by the host once per frame with the measured frame time. While
/// <see cref="Paused"/> the game's time stands still: <see cref="DeltaTime"/> is zero and
/// <see cref="Time"/> does not move, so every countdown, tween, delayed call, routine and
/// anything paced by this clock waits. Only <see cref="UnscaledDeltaTime"/> and
/// <see cref="RealTime"/> keep running, for the interface that stays usable during a pause.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time the current frame covers (zero while paused).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started, at the start of the current frame.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds the current frame covers, paused or not.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the engine started, paused time included.</summary>
    public float RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asked for; -1 means as fast as the host likes.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Play is paused: game time stands still from the next frame on.</summary>
    public bool Paused { get; set; }

    internal void Advance(float deltaTime)
    {
        UnscaledDeltaTime = deltaTime;
        RealTime += deltaTime;
        DeltaTime = Paused ? 0f : deltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}

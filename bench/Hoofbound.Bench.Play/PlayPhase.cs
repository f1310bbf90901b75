namespace Hoofbound.Bench.Play;

/// <summary>What the player is looking at in a frame, for the allocation figures per kind of frame.</summary>
public enum PlayPhase
{
    /// <summary>The first half second after the play scene was loaded: its objects start up.</summary>
    Settle,
    Menu,
    Farm,
    Run,
    Fever,

    /// <summary>The level's popups, from the frame in which the run ended (completed or lost).</summary>
    Over,
}

namespace Hoofbound.Bench.Play;

/// <summary>What the player is looking at in a frame, for the allocation figures per kind of frame.</summary>
public enum PlayPhase
{
    Menu,
    Farm,
    Run,
    Fever,
    Over,
}

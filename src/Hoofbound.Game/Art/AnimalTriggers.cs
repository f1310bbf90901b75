namespace Hoofbound.Game.Art;

/// <summary>The animation triggers an animal answers to.</summary>
public static class AnimalTriggers
{
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string Fly = "Fly";
    public const string Idle = "Idle";
    public const string Jump = "Jump";
    public const string Hit = "Hit";
}

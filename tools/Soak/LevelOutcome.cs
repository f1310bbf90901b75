namespace Hoofbound.Soak;

/// <summary>How one autoplayed level ended.</summary>
internal readonly record struct LevelOutcome(int Level, bool Survived, bool TimedOut, int Score, int StarsGained, double GameSeconds);

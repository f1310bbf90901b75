using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>
/// The ranges the game can play, applied to stored progress as it is read and to every sum that
/// grows it: a level from 1 to <see cref="MaxLevel"/> (a stored 0 would leave no animal unlocked
/// and the cage nothing to pick from), counts that are never negative, and sums that stop at the
/// largest integer instead of wrapping round to a negative number.
/// </summary>
public static class StoredLimits
{
    /// <summary>Far beyond any level a player reaches, and small enough that the level's score bonuses cannot overflow.</summary>
    public const int MaxLevel = 999_999;

    public static int Level(int stored) => Math.Clamp(stored, 1, MaxLevel);

    /// <summary>As <see cref="Level(int)"/>, with a log line when the stored value had to change.</summary>
    public static int Level(int stored, Log log) => Reported(stored, Level(stored), "level", log);

    /// <summary>As <see cref="Count(int)"/>, with a log line when the stored value had to change.</summary>
    public static int Count(int stored, string what, Log log) => Reported(stored, Count(stored), what, log);

    /// <summary>The level after this one; the last level repeats.</summary>
    public static int NextLevel(int level) => Level(Math.Min(level, MaxLevel - 1) + 1);

    /// <summary>A stored count (stars, best score, rescued animals): never below zero.</summary>
    public static int Count(int stored) => Math.Max(0, stored);

    /// <summary>A count plus a gain, stopping at int.MaxValue; never below zero.</summary>
    public static int Add(int count, int gain) => (int)Math.Clamp((long)count + gain, 0, int.MaxValue);

    private static int Reported(int stored, int used, string what, Log log)
    {
        if (stored != used) log.Error($"Stored {what} {stored} is out of range; the game uses {used}");
        return used;
    }
}

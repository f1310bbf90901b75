namespace Hoofbound.Platform.Services;

/// <summary>One run on a leaderboard: its score, the level it was played at (null when not known) and when it ended.</summary>
public readonly record struct LeaderboardEntry(long Score, int? Level, DateTimeOffset? When);

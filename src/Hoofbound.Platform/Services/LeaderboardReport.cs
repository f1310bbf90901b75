namespace Hoofbound.Platform.Services;

/// <summary>One score sent to a leaderboard.</summary>
public readonly record struct LeaderboardReport(long Score, string Board);

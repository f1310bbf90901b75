namespace Hoofbound.Platform.Services;

/// <summary>The platform's leaderboard service.</summary>
public interface ILeaderboard
{
    /// <summary>Reports a score to a board; the callback says whether the report went through.</summary>
    void ReportScore(long score, string board, Action<bool>? onResult = null);

    /// <summary>Reports a score with the level it was reached at; a board that keeps no levels takes it as a plain report.</summary>
    void ReportScore(long score, string board, int level, Action<bool>? onResult) => ReportScore(score, board, onResult);

    /// <summary>Signs the player in; the handler gets the result.</summary>
    void Authenticate(Action<bool> onResult);

    /// <summary>The board's best runs, best first (empty where the service keeps none).</summary>
    IReadOnlyList<LeaderboardEntry> TopScores(string board) => Array.Empty<LeaderboardEntry>();
}

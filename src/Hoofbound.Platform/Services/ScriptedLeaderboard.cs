namespace Hoofbound.Platform.Services;

/// <summary>A leaderboard that records the reports it gets and answers as the test chooses.</summary>
public sealed class ScriptedLeaderboard : ILeaderboard
{
    private readonly List<LeaderboardReport> reports = new();

    public IReadOnlyList<LeaderboardReport> Reports => reports;

    public bool ReportResult { get; set; } = true;

    public bool AuthenticationResult { get; set; } = true;

    public int AuthenticateCalls { get; private set; }

    /// <summary>What <see cref="TopScores"/> answers, as the test sets it.</summary>
    public List<LeaderboardEntry> Entries { get; } = new();

    public IReadOnlyList<LeaderboardEntry> TopScores(string board) => Entries;

    public void ReportScore(long score, string board, Action<bool>? onResult = null)
    {
        reports.Add(new LeaderboardReport(score, board));
        onResult?.Invoke(ReportResult);
    }

    public void Authenticate(Action<bool> onResult)
    {
        AuthenticateCalls++;
        onResult(AuthenticationResult);
    }
}

namespace Hoofbound.Platform.Services;

/// <summary>The platform's leaderboard service.</summary>
public interface ILeaderboard
{
    /// <summary>Reports a score to a board; the callback says whether the report went through.</summary>
    void ReportScore(long score, string board, Action<bool>? onResult = null);

    /// <summary>Signs the player in; the handler gets the result.</summary>
    void Authenticate(Action<bool> onResult);
}

/*
 * Checks the score file behind LocalLeaderboard by reporting through one instance and reading
 * through another. The instances share nothing but the file in the temporary folder and the log,
 * so reopening stands for the next launch of the game. Later tests write the file by hand to cover
 * older, partly damaged and empty content.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Tests.Platform.Storage;

namespace Hoofbound.Tests.Platform.Services;

public class LocalLeaderboardTests : IDisposable
{
    private const string Board = "hoofbound.bestscore";
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private LocalLeaderboard Open() => new(folder.File(LocalLeaderboard.FileName), log);

    [Fact]
    public void Keeps_the_best_score_of_each_board_across_launches()
    {
        var board = Open();
        var results = new List<bool>();
        // The result says that the report was accepted, not that it set a record: 80 after 120
        // also gives true.
        board.ReportScore(120, Board, results.Add);
        board.ReportScore(80, Board, results.Add);
        board.ReportScore(5, "other");

        Assert.Equal(new[] { true, true }, results);
        var reopened = Open();
        Assert.Equal(120, reopened.BestScore(Board));
        Assert.Equal(5, reopened.BestScore("other"));
        Assert.Null(reopened.BestScore("none"));
        // Nothing but the score file may remain in the folder after saving.
        Assert.Equal(new[] { LocalLeaderboard.FileName }, folder.FileNames());

        bool? signedIn = null;
        reopened.Authenticate(ok => signedIn = ok);
        Assert.True(signedIn);
    }

    [Fact]
    public void Keeps_the_best_runs_with_level_and_date_best_first_and_reads_old_files()
    {
        var now = new DateTimeOffset(2026, 12, 24, 15, 0, 0, TimeSpan.Zero);
        var board = new LocalLeaderboard(folder.File(LocalLeaderboard.FileName), log, () => now);
        board.ReportScore(40, Board, 2, null);
        now = now.AddDays(1);
        board.ReportScore(90, Board, 3, null);
        board.ReportScore(0, Board, 3, null);
        // These scores start at 10 and must stay below 40 for the second place checked below,
        // which holds while KeptRuns is at most 30. Together with the three earlier reports they
        // exceed the limit, so the lowest runs drop out.
        for (var i = 0; i < LocalLeaderboard.KeptRuns; i++) board.ReportScore(10 + i, Board, 1, null);

        var runs = Open().TopScores(Board);
        Assert.Equal(LocalLeaderboard.KeptRuns, runs.Count);
        Assert.Equal(new LeaderboardEntry(90, 3, now), runs[0]);
        Assert.Equal(new LeaderboardEntry(40, 2, now.AddDays(-1)), runs[1]);
        // OrderByDescending is stable, so the comparison holds only if the list is already sorted
        // best first.
        Assert.Equal(runs.OrderByDescending(r => r.Score), runs);
        Assert.Equal(90, Open().BestScore(Board));

        // A file from before the runs were kept still gives its best, and one bad run is dropped alone.
        File.WriteAllText(folder.File(LocalLeaderboard.FileName),
            "{\"boards\":{\"" + Board + "\":70},\"runs\":{\"" + Board + "\":[{\"score\":\"x\"},{\"score\":70,\"level\":5}]}}");
        // The run whose score is text is skipped, while the one without a date is kept with a null
        // date.
        var old = Open();
        Assert.Equal(70, old.BestScore(Board));
        Assert.Equal(new[] { new LeaderboardEntry(70, 5, null) }, old.TopScores(Board));
    }

    [Fact]
    public void An_empty_file_is_one_clear_log_line_and_is_replaced_by_a_readable_one()
    {
        File.WriteAllText(folder.File(LocalLeaderboard.FileName), "");

        var board = Open();

        // Opening alone logs the error, and the board stays usable: it starts empty and the next
        // report writes a file that can be read again.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("is empty", error.Text, StringComparison.Ordinal);
        Assert.Empty(board.TopScores(Board));
        board.ReportScore(30, Board, 1, null);
        Assert.Equal(30, Open().BestScore(Board));
    }
}

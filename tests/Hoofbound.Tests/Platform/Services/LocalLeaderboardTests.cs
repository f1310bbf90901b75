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
        board.ReportScore(120, Board, results.Add);
        board.ReportScore(80, Board, results.Add);
        board.ReportScore(5, "other");

        Assert.Equal(new[] { true, true }, results);
        var reopened = Open();
        Assert.Equal(120, reopened.BestScore(Board));
        Assert.Equal(5, reopened.BestScore("other"));
        Assert.Null(reopened.BestScore("none"));
        Assert.Equal(new[] { LocalLeaderboard.FileName }, folder.FileNames());

        bool? signedIn = null;
        reopened.Authenticate(ok => signedIn = ok);
        Assert.True(signedIn);
    }
}

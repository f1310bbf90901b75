/*
 * Checks what the scene's GameCenter component logs after a sign-in, and that it asks for nothing
 * by itself. The scripted leaderboard is given a result, then calls ProcessAuthentication with it,
 * so no real service takes part.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Settings;

public class GameCenterTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData(true, "Game Center Authenticated", "Game Center Failed to authenticate")]
    [InlineData(false, "Game Center Failed to authenticate", "Game Center Authenticated")]
    public void A_sign_in_result_writes_one_information_line(bool success, string expected, string other)
    {
        var host = new GameHost().StartPlay();
        var gameCenter = host.Find("GameCenter")!.GetComponent<GameCenter>()!;
        host.Leaderboard.AuthenticationResult = success;

        host.Leaderboard.Authenticate(gameCenter.ProcessAuthentication);

        // Assert.Single fails on no match as well as on two, and the LogLine comparison covers the
        // level together with the text.
        Assert.Equal(new LogLine(LogLevel.Info, expected), Assert.Single(host.Log.Lines, l => l.Text.StartsWith("Game Center")));
        Assert.False(host.Log.Contains(other));
    }

    [Fact]
    public void Starting_the_scene_asks_the_leaderboard_for_nothing()
    {
        var host = new GameHost().StartPlay();
        // A second of frames gives any delayed request time to show up before the counts are read.
        host.StepSeconds(1f);

        Assert.NotNull(host.Find("GameCenter")!.GetComponent<GameCenter>());
        Assert.Equal(0, host.Leaderboard.AuthenticateCalls);
        Assert.Empty(host.Leaderboard.Reports);
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.StartsWith("Game Center"));
    }
}

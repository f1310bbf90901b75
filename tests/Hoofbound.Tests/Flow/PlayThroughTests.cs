/*
 * Plays whole levels from the Play button to the end, with a CrossingBot working the session's
 * host while the cars keep running. The tests start a RunSession, let the bot play until
 * isGameOver, and then read the popups, the stored level and the static score. A hit and a
 * finished level both set isGameOver, so only the popup tells which one ended the run. Dispose
 * resets the process-wide state between tests.
 */
using Hoofbound.Autoplay;
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

/// <summary>Whole levels played headless through the real pointer, with the real course and traffic.</summary>
public class PlayThroughTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void A_careful_player_holds_the_pointer_through_level_one_to_the_finish()
    {
        var run = RunSession.Start();
        var bot = new CrossingBot(run.Host.Host);
        run.Host.Click("PlayButton");
        // Counted before play, because crossed segments leave the list; a count taken at the end
        // would make the score bound below too weak.
        var segments = run.Game.roads.Count;

        Assert.True(bot.PlayUntil(() => run.Game.isGameOver, 300f), "the level did not end in time");

        Assert.True(run.Host.Find("CompletedPopup")!.ActiveSelf, "an animal was hit on the way");
        Assert.False(run.Host.Find("GameOverPopup")!.ActiveSelf);
        Assert.Empty(run.Game.targets);
        Assert.Equal(1f, run.Game.progressFill.FillAmount, 4);
        Assert.Equal(2, run.Settings.GetInt("levelNumber", 1));
        // Every animal scores once per segment it crosses (cages add animals on the way).
        Assert.True(GameController.Score >= 5 * segments, $"score {GameController.Score}");
        Assert.Equal(GameController.Score.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), run.Host.Text("ScoreText"));
        Assert.Equal(run.Game.Balls.Count, GameController.lastNumBalls);
    }

    [Fact]
    public void A_player_hit_by_a_car_revives_once_and_still_finishes_the_level()
    {
        var run = RunSession.Start();
        var bot = new CrossingBot(run.Host.Host);
        run.Host.Click("PlayButton");
        // Outlasts the two seconds after placing in which no shot is accepted.
        run.Host.StepSeconds(2.05f);

        Assert.True(bot.RushUntilHit(60f), "no animal was hit");
        Assert.True(run.Game.isGameOver);
        // Read at the moment of the hit, so the comparison after the revive shows that the score
        // was carried on and not started again.
        var scoreAtDeath = run.Host.Text("GameOverScore");
        run.Host.StepSeconds(0.55f);
        Assert.True(run.Host.Find("GameOverPopup")!.ActiveSelf);

        run.Host.Click("ReviveButton");
        Assert.False(run.Game.isGameOver);
        Assert.Equal(scoreAtDeath, run.Host.Text("ScoreText"));

        Assert.True(bot.PlayUntil(() => run.Game.isGameOver, 300f), "the level did not end in time");
        Assert.True(run.Host.Find("CompletedPopup")!.ActiveSelf, "an animal was hit after the revive");
        Assert.Equal(2, run.Settings.GetInt("levelNumber", 1));
    }
}

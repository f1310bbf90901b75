/*
 * Checks scoring during a run, what a game over shows, stores and reports, and the two ways on
 * from it, revive and retry. Tests reach a playable state through ReadyRun, then call ReportScore,
 * NearMiss or MakeGameOver directly and read the recorded haptics, sounds, publisher calls and
 * leaderboard reports. The popup and revive offer run on timers, so a test must step the clock
 * past the opening delay before it clicks. Score and near-miss count are static, and Dispose
 * resets them after each test.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Services;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class GameOverTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    private static RunSession ReadyRun(int level = 1, SystemLanguage language = SystemLanguage.English, Action? flags = null,
        Action<Hoofbound.Platform.Storage.MemorySettingsStore>? stored = null)
    {
        var run = RunSession.Start(level, flags, language, stored);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        return run;
    }

    /// <summary>
    /// Looks through the engine's objects by name, leaving out popups that are destroyed or
    /// inactive, so only texts still on show are returned.
    /// </summary>
    private static List<string> FloatingTexts(RunSession run) =>
        run.Host.Engine.Objects.Where(o => o.Name == "TextPopup" && !o.IsDestroyed && o.ActiveSelf)
            .Select(o => o.GetComponent<Hoofbound.Platform.UI.UiText>()!.Text).ToList();

    [Fact]
    public void Each_animal_across_scores_the_level_with_a_floating_text_a_light_pulse_and_a_rising_pitch()
    {
        var run = ReadyRun(3);
        var game = run.Game;
        // Each crossing is worth the level number, so four animals on level 3 give 12.
        for (var i = 0; i < 4; i++) game.ReportScore();

        Assert.Equal(12, GameController.Score);
        Assert.Equal(new[] { "+3", "+3", "+3", "+3" }, FloatingTexts(run));
        Assert.Equal(4, run.Host.Haptics.Pulses.Count(p => p == HapticPulse.LightImpact));
        var pitches = run.Host.Sounds.Plays.Where(p => p.Path == "Sounds/score").Select(p => p.Pitch).ToArray();
        // The pitch starts at 0.78 and climbs 0.03 per animal; rounding removes the float error
        // before the exact comparison.
        Assert.Equal(new[] { 0.78f, 0.81f, 0.84f, 0.87f }, pitches.Select(p => MathF.Round(p, 4)));
    }

    [Fact]
    public void The_pitch_stops_rising_from_the_twenty_seventh_animal()
    {
        var run = ReadyRun();
        for (var i = 0; i < 30; i++) run.Game.ReportScore();
        var pitches = run.Host.Sounds.Plays.Select(p => p.Pitch).ToArray();
        // Index 26 is the twenty-seventh animal. By the steps it would reach 0.78 + 26 × 0.03 =
        // 1.56, so it is held at the limit of 1.55, and the thirtieth animal gets the same.
        Assert.Equal(1.55f, pitches[26], 4);
        Assert.Equal(1.55f, pitches[29], 4);
    }

    [Fact]
    public void Switches_off_mean_no_pulse_and_no_sound_and_the_sound_flag_off_means_no_sound_at_all()
    {
        var run = ReadyRun(stored: s => { s.SetInt("haptic", 0); s.SetInt("sound", 0); });
        run.Game.ReportScore();
        run.Game.MakeGameOver();
        Assert.Empty(run.Host.Haptics.Pulses);
        Assert.Empty(run.Host.Sounds.Plays);

        var quiet = ReadyRun(flags: () => ABTestManager.TestingSounds = false);
        // The player's own switch is still on here, so the silence below comes from the flag
        // alone. The haptic pulses must still arrive.
        Assert.True(SettingsController.soundOn);
        quiet.Game.ReportScore();
        quiet.Game.MakeGameOver();
        Assert.Empty(quiet.Host.Sounds.Plays);
        Assert.Equal(new[] { HapticPulse.LightImpact, HapticPulse.Failure }, quiet.Host.Haptics.Pulses);
    }

    [Fact]
    public void A_crossing_after_the_run_ended_counts_but_scores_nothing()
    {
        var run = ReadyRun();
        run.Game.MakeGameOver();
        run.Game.ReportScore();
        Assert.Equal(0, GameController.Score);
        // Without the floating text the player is not shown points that were never added.
        Assert.Empty(FloatingTexts(run));
    }

    /// <summary>
    /// The run always ends on 120, set against a lower, a higher and an equal stored best: 100 is
    /// replaced, 150 is kept, and a tie stays at 120.
    /// </summary>
    [Theory]
    [InlineData(100, "120", "Best: 120", 120)]
    [InlineData(150, "120", "Best: 150", 150)]
    [InlineData(120, "120", "Best: 120", 120)]
    public void Game_over_keeps_the_higher_best_and_reports_everything(int storedBest, string scoreText, string bestText, int bestAfter)
    {
        var run = ReadyRun(stored: s => s.SetInt("best", storedBest));
        // Twelve near misses on level 1 add up to the 120 that the rows expect.
        for (var i = 0; i < 12; i++) run.Game.NearMiss();
        Assert.Equal(120, GameController.Score);

        run.Game.MakeGameOver();
        // The repeated call must be ignored, or the log line, the finish report and the
        // leaderboard report would each appear twice.
        run.Game.MakeGameOver();

        Assert.Equal(scoreText, run.Host.Text("GameOverScore"));
        Assert.Equal(bestText, run.Host.Text("GameOverBest"));
        Assert.Equal(bestAfter, run.Settings.GetInt("best", 0));
        Assert.Equal(1, run.Host.Log.Count("make game over"));
        var finished = Assert.Single(run.Publisher.CallsNamed("ReportGameFinished"));
        Assert.Equal("ReportGameFinished(False, 120, null, null)", finished.ToString());
        var report = Assert.Single(run.Host.Leaderboard.Reports);
        Assert.Equal(120, report.Score);
        Assert.Equal("hoofbound.bestscore", report.Board);
        Assert.True(run.Host.Log.Contains("score submission sucessfull"));
        Assert.Equal(HapticPulse.Failure, run.Host.Haptics.Pulses[^1]);
        Assert.Equal("Sounds/game_over", run.Host.Sounds.Plays[^1].Path);
        // The static score is already cleared for the next run, while the popup text keeps the 120
        // that was reached.
        Assert.Equal(0, GameController.Score);
        Assert.Equal(0, GameController.NearMissCount);
        Assert.False(GameController.startAtFarm);
    }

    [Fact]
    public void A_failed_leaderboard_report_is_only_logged()
    {
        var run = ReadyRun();
        run.Host.Leaderboard.ReportResult = false;
        run.Game.MakeGameOver();
        Assert.True(run.Host.Log.Contains("score submission failed"));
    }

    [Fact]
    public void The_popup_opens_half_a_second_after_the_contact_and_the_revive_offer_ends_after_five_seconds()
    {
        var run = ReadyRun();
        var game = run.Game;
        game.MakeGameOver();
        Assert.True(run.Host.Log.Contains("make game over"));
        Assert.False(run.Host.Find("GameUI")!.ActiveSelf);
        Assert.False(run.Host.Find("GameOverPopup")!.ActiveSelf);
        Assert.True(run.Host.Find("ReviveButton")!.ActiveSelf);

        run.Host.StepSeconds(0.45f);
        Assert.False(run.Host.Find("GameOverPopup")!.ActiveSelf);
        // The countdown runs from the contact, not from the popup opening, and drops by whole
        // seconds: 5 at 0.45 s, 4 at 1.55 s, 1 at 4.95 s and 0 at 5.45 s, when the button goes. It
        // is not stopped at zero, so at 6.95 s the text reads -1.
        Assert.Equal("5", run.Host.Text("ReviveTimerText"));
        run.Host.StepSeconds(0.1f);
        Assert.True(run.Host.Find("GameOverPopup")!.ActiveSelf);

        run.Host.StepSeconds(1f);
        Assert.Equal("4", run.Host.Text("ReviveTimerText"));
        run.Host.StepSeconds(3.4f);
        Assert.Equal("1", run.Host.Text("ReviveTimerText"));
        Assert.True(run.Host.Find("ReviveButton")!.ActiveSelf);
        run.Host.StepSeconds(0.5f);
        Assert.Equal("0", run.Host.Text("ReviveTimerText"));
        Assert.False(run.Host.Find("ReviveButton")!.ActiveSelf);
        run.Host.StepSeconds(1.5f);
        Assert.Equal("-1", run.Host.Text("ReviveTimerText"));
    }

    [Fact]
    public void No_rewarded_video_ready_means_no_revive_button()
    {
        var run = ReadyRun();
        run.Publisher.RewardedReady = false;
        run.Game.MakeGameOver();
        Assert.False(run.Host.Find("ReviveButton")!.ActiveSelf);
    }

    [Fact]
    public void A_revive_queues_the_animals_not_across_at_the_last_gathering_place_and_restores_the_score()
    {
        var run = ReadyRun(3, flags: () => ABTestManager.TestingTinyLoops = false);
        var game = run.Game;
        Assert.Equal(6, game.Balls.Count);
        // Two animals get across; the third is hit on its way.
        game.Shoot();
        // Two shots at level 3 bring 6 points once both animals have had two seconds to cross.
        game.Shoot();
        run.Host.StepSeconds(2f);
        Assert.Equal(6, GameController.Score);
        for (var i = 0; i < 2; i++) game.NearMiss();
        // Remembered before the game over clears it: the 6 points plus two near misses, which the
        // revive must bring back in full.
        var score = GameController.Score;
        game.Shoot();
        run.Host.StepSeconds(0.1f);
        // Hit: the animal halts where it is, as its body does on contact.
        run.Host.Engine.Tweens.Kill(game.Balls[2].Transform);

        game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        Assert.Equal(0, GameController.Score);
        run.Host.Click("ReviveButton");

        Assert.False(game.isGameOver);
        Assert.False(run.Host.Find("GameOverPopup")!.ActiveSelf);
        Assert.True(run.Host.Find("GameUI")!.ActiveSelf);
        Assert.True(game.CanShoot);
        // Animals 0 and 1 are across, so play goes on from index 2, the one that was hit.
        Assert.Equal(2, game.BallIdx);
        Assert.Equal(score, GameController.Score);
        Assert.Equal(score.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), run.Host.Text("ScoreText"));
        // The score returns but the near-miss count does not; it starts again from zero.
        Assert.Equal(0, GameController.NearMissCount);
        var last = game.LastTargetZ;
        // The four remaining animals line up from the last gathering place backwards, one gap
        // apart: index 2 stands at the target itself and index 5 three gaps behind it.
        for (var i = 2; i < 6; i++)
        {
            Assert.Equal(last - game.animalGap * (i - 2), run.Z(i), 4);
            Assert.Equal(0f, game.Balls[i].Transform.Position.X, 4);
        }
        Assert.Equal(last - game.CamOffset, game.cam.Position.Z, 4);

        run.Host.StepSeconds(1f);
        // Checked again after a second, so that no movement left over from before the revive can
        // pull an animal out of the queue.
        for (var i = 2; i < 6; i++) Assert.Equal(last - game.animalGap * (i - 2), run.Z(i), 4);

        game.MakeGameOver();
        // A run that has been revived once gets no second offer, though a video is still ready.
        Assert.False(run.Host.Find("ReviveButton")!.ActiveSelf);
    }

    [Fact]
    public void An_unfinished_revive_video_only_hides_the_button()
    {
        var run = ReadyRun();
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        // The video ends without being completed, so no reward is due and the run stays over.
        run.Publisher.NextRewardedCompleted = false;
        run.Host.Click("ReviveButton");
        Assert.True(run.Game.isGameOver);
        Assert.False(run.Host.Find("ReviveButton")!.ActiveSelf);
        Assert.True(run.Host.Find("GameOverPopup")!.ActiveSelf);
    }

    /// <summary>
    /// A null expectation stands for the translated text: in German the label must follow the
    /// localization table even with the flag on.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, true, "Try again")]
    [InlineData(SystemLanguage.English, false, "Retry")]
    [InlineData(SystemLanguage.German, true, null)]
    public void The_retry_label_reads_try_again_only_in_english_with_its_flag(SystemLanguage language, bool flag, string? expected)
    {
        var run = ReadyRun(language: language, flags: () => ABTestManager.TestingTryAgainButton = flag);
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        var translated = Hoofbound.Game.Localization.LocalizationManager.instance!.GetLocalizedValue("retry");
        Assert.Equal(expected ?? translated, run.Host.Text("RetryButton"));
    }

    [Fact]
    public void Retry_shows_an_interstitial_and_reloads_at_once_even_while_the_ad_is_pending()
    {
        var run = ReadyRun();
        // The interstitial's outcome is held back, so a reload that waited for it would never
        // come.
        run.Publisher.DeliverImmediately = false;
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        var first = run.Game;
        run.Host.Click("RetryButton");
        Assert.Equal(1, run.Publisher.Count("ShowInterstitial"));
        run.Host.StepFrames(1);
        // A different controller instance after one frame proves that the scene was really loaded
        // again.
        Assert.NotSame(first, GameController.instance);
        Assert.Equal(0, GameController.Score);
        Assert.False(GameController.startAtFarm);
    }
}

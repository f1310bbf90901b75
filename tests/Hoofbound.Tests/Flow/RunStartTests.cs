/*
 * Checks what the scene shows and holds when it opens, and how it gets from there to the first
 * shots. Most tests open it through RunSession.Start, whose callback sets the ABTestManager flags
 * the scene reads. The tall-screen test builds its own GameHost, because the screen size must be
 * known before StartPlay. Static fields of GameController outlive a scene, so tests of
 * carried-over runs write them with SetStatic and then call Reload to make a new scene read them.
 * Dispose resets them, or one test's score and group size would leak into the next.
 */
using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class RunStartTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void First_launch_opens_the_main_menu_with_a_group_of_five_and_the_stored_defaults()
    {
        var run = RunSession.Start();
        var game = run.Game;

        Assert.Equal(1, game.levelNumber);
        Assert.Equal(10, game.GetNumStars());
        Assert.Equal("10", run.Host.Text("StarText"));
        Assert.Equal("Player's Farm", run.Host.Text("FarmNameText"));
        Assert.False(GameController.startAtFarm);
        Assert.Equal(5, game.NumBalls);
        Assert.Equal(5, game.Balls.Count);
        // The static count includes the animals still in cages, so with two caged roads it is 7
        // while Balls holds 5.
        Assert.Equal(5 + game.roads.Count(r => r.cage != null), Road.numBalls);
        Assert.True(run.Host.Find("MenuUI")!.ActiveSelf);
        Assert.False(run.Host.Find("PregamePopup")!.ActiveSelf);
        Assert.False(run.Host.Find("FarmPregameUI")!.ActiveSelf);
        Assert.Equal("Level 1", run.Host.Text("PregameLevelText"));
        Assert.Equal("Rescue 5 animals", run.Host.Text("PregameDescText"));
        Assert.Equal("Level 1", run.Host.Text("CurrentLevelText"));
        Assert.Equal("2", run.Host.Text("NextLevelText"));
        Assert.Equal("Best: 0", run.Host.Text("BestText"));
        Assert.Equal(60, run.Host.Engine.Time.TargetFrameRate);
        Assert.Equal(1, run.Publisher.Count("ReportGameStarted"));
        Assert.Equal(1, run.Publisher.Count("ShowCrossPromo"));
        Assert.Equal(1, run.Publisher.Count("ShowConsentBanner"));
        Assert.Equal(1, FarmController.instance!.upgradeNumber);
        Assert.True(Hoofbound.Game.Settings.SettingsController.hapticEnabled);
        Assert.True(Hoofbound.Game.Settings.SettingsController.soundOn);
        Assert.True(GameController.hasSounds);
    }

    /// <summary>
    /// The rows show where growth stops: 15 animals at both level 33 and level 80, and with the
    /// faster flag 24 at level 62, then 25 at both 63 and 200.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 5)]
    [InlineData(false, 10, 8)]
    [InlineData(false, 25, 12)]
    [InlineData(false, 33, 15)]
    [InlineData(false, 80, 15)]
    [InlineData(true, 1, 6)]
    [InlineData(true, 62, 24)]
    [InlineData(true, 63, 25)]
    [InlineData(true, 200, 25)]
    public void Group_size_by_level_without_the_tiny_loops(bool faster, int level, int expected)
    {
        var run = RunSession.Start(level, () =>
        {
            // With tiny loops on, the size may come from the last group instead of the level, as
            // the next theory shows.
            ABTestManager.TestingTinyLoops = false;
            ABTestManager.TestingGameplaySpeedAndDifficultyIncrease = faster;
        });
        Assert.Equal(expected, run.Game.NumBalls);
        Assert.Equal(faster ? 0.12f : 0.15f, run.Game.ShotDelay);
        Assert.Equal(faster ? 6.25f : 5f, run.Game.ShootSpeed);
    }

    /// <summary>
    /// The last group of 9 is kept only when the score is above zero and, if stages reset on
    /// completion, at least one stage is done. A score of 40 with the reset flag and no stage done
    /// therefore falls back to 5.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 5)]
    [InlineData(40, false, 0, 9)]
    [InlineData(40, true, 0, 5)]
    [InlineData(40, true, 1, 9)]
    public void Tiny_loops_carry_the_last_group_on_while_the_run_has_a_score(int score, bool resetOnComplete, int stagesDone, int expected)
    {
        var run = RunSession.Start(3, () => ABTestManager.TestingStagesResetOnComplete = resetOnComplete);
        // These values are written after the first scene has opened, so they count only once
        // Reload opens another; the group is sized as a scene starts.
        GameController.lastNumBalls = 9;
        SetStatic("score", score);
        SetStatic("stagesCompleted", stagesDone);
        run.Reload();
        Assert.Equal(expected, run.Game.NumBalls);
        Assert.Equal(expected, run.Game.Balls.Count);
    }

    [Fact]
    public void A_returning_player_opens_on_the_farm_and_the_first_target_waits_for_the_way_back()
    {
        var run = RunSession.Start(4);
        var game = run.Game;
        Assert.True(GameController.startAtFarm);
        Assert.True(run.Host.Find("FarmPregameUI")!.ActiveSelf);
        Assert.False(run.Host.Find("MenuUI")!.ActiveSelf);
        // The camera first rises over the farm; dragging starts when it is up.
        Assert.False(CameraPan.instance!.PanEnabled);
        // Remembered here because the course drops this target from the list once the camera has
        // come back to it.
        var firstTarget = game.targets[0];

        run.Host.StepSeconds(1.05f);
        Assert.True(CameraPan.instance.PanEnabled);
        // The view looks on the gathering place beyond the finish, where the farm lies, even
        // though the course added that target only after the scene opened.
        Assert.Equal(game.targets[^1] - game.cameraOffset.Z, game.cam.Position.Z, 3);
        Assert.Equal(game.cameraOffset.Y + CameraPan.LiftHeight, game.cam.Position.Y, 3);
        run.Host.StepSeconds(1.45f);
        run.Host.Click("BackToCourseButton");
        Assert.False(CameraPan.instance.PanEnabled);
        Assert.False(game.ReadyToPlay);
        // Half a second into the way back the target is still first in the list; at 1.1 seconds it
        // has moved to LastTargetZ. The switch belongs to the camera's arrival, not to the click.
        run.Host.StepSeconds(0.5f);
        Assert.Equal(firstTarget, game.targets[0]);
        run.Host.StepSeconds(0.6f);

        Assert.True(game.ReadyToPlay);
        Assert.True(run.Host.Find("PregamePopup")!.ActiveSelf);
        Assert.Equal(firstTarget, game.LastTargetZ);
        Assert.NotEqual(firstTarget, game.targets[0]);
        Assert.Equal(firstTarget - game.cameraOffset.Z, game.cam.Position.Z, 3);
    }

    /// <summary>
    /// The height-to-width ratios are about 2.17, 1.78 and 1.9, so the correction must start
    /// somewhere above 1.9 and no later than 2.17.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 1900, false)]
    public void Tall_screens_move_the_camera_up_and_back(int width, int height, bool corrected)
    {
        var settings = new Hoofbound.Platform.Storage.MemorySettingsStore();
        var host = new GameHost(settings: settings);
        // Must come before StartPlay, since the camera is placed while the scene opens.
        host.Host.Input.ScreenSize = new Vector2(width, height);
        host.StartPlay();
        var game = GameController.instance!;
        var expectedStart = new Vector3(game.cameraOffset.X, game.cameraOffset.Y, 0f);
        // The distance from the uncorrected place, which is the camera offset measured from the
        // last target. It is zero when no correction applies.
        var moved = game.cam.Position - new Vector3(expectedStart.X, expectedStart.Y, game.LastTargetZ - game.cameraOffset.Z);
        var adjustment = corrected ? new Vector3(0f, 0.7f, -0.4f) : Vector3.Zero;
        // The correction runs along the camera's own axes. For a tilted camera the 0.7 upward also
        // shifts it in world Z, so both parts are rotated before they are compared with the world
        // position.
        var expectedMove = Vector3.Transform(new Vector3(0f, adjustment.Y, 0f), game.cam.Rotation)
            + Vector3.Transform(new Vector3(0f, 0f, adjustment.Z), game.cam.Rotation);
        Assert.Equal(expectedMove.X, moved.X, 3);
        Assert.Equal(expectedMove.Y, moved.Y, 3);
        Assert.Equal(expectedMove.Z, moved.Z, 3);
    }

    [Fact]
    public void Holding_the_pointer_shoots_only_from_two_seconds_after_placing_then_every_shot_delay()
    {
        var run = RunSession.Start();
        run.StopTraffic();
        var game = run.Game;
        // Read before the click, so the two-second wait is measured from the opened scene and not
        // from the press on play.
        var placedAt = run.Host.Engine.Time.Time;
        run.Host.Click("PlayButton");
        Assert.True(run.Host.Find("PregamePopup")!.ActiveSelf);

        run.Host.HoldPointer();
        var shotTimes = new List<float>();
        var sent = 0;
        // The time limit ends the loop if shots fail to come, and the count check below then
        // reports it.
        while (shotTimes.Count < 5 && run.Host.Engine.Time.Time < placedAt + 5f)
        {
            run.Host.StepFrames(1);
            // BallIdx goes 1, 2, 3, 4 and then wraps to 0 on the fifth shot. HasStarted tells that
            // 0 from the one before the first shot, so the wrapped index is read as 5 and still
            // counts as a rise.
            var now = game.HasStarted ? (game.BallIdx == 0 ? 5 : game.BallIdx) : 0;
            if (now > sent) shotTimes.Add(run.Host.Engine.Time.Time);
            sent = now;
        }
        run.Host.ReleasePointer();

        Assert.Equal(5, shotTimes.Count);
        // The delayed call comes after the frame's input, so the first shot is the frame after it.
        Assert.InRange(shotTimes[0] - placedAt, 2f, 2f + 2.5f / 60f);
        // Shots can only fall on a frame, so a delay of 0.15 seconds may stretch by up to 1/60;
        // the extra 0.001 absorbs float rounding.
        for (var i = 1; i < 5; i++) Assert.InRange(shotTimes[i] - shotTimes[i - 1], 0.15f - 1e-3f, 0.15f + 1f / 60f + 1e-3f);
        Assert.False(run.Host.Find("PregamePopup")!.ActiveSelf);
        Assert.False(run.Host.Find("BestText")!.ActiveSelf);
        // The fever group came with the first shot and hides again while the camera follows.
        Assert.False(run.Host.Find("FeverParent")!.ActiveSelf);
        Assert.False(game.CanShoot);
        Assert.Equal(2, run.Publisher.Count("HideCrossPromo"));
    }

    [Fact]
    public void Touches_are_ignored_while_the_fever_runs()
    {
        var run = RunSession.Start();
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        // The flag is set directly and not through EnableNearMissFever, which would also start the
        // volley and move BallIdx by itself.
        run.Game.nearMissFeverOn = true;
        run.Host.HoldPointer();
        // Longer than three shot delays, so an accepted touch would have shown in BallIdx.
        run.Host.StepSeconds(0.5f);
        Assert.Equal(0, run.Game.BallIdx);
        Assert.False(run.Game.HasStarted);
    }

    [Fact]
    public void The_pregame_goal_is_the_same_untranslated_line_in_every_language()
    {
        var run = RunSession.Start(language: Hoofbound.Platform.Services.SystemLanguage.German);
        Assert.Equal("Rescue 5 animals", run.Host.Text("PregameDescText"));
        Assert.StartsWith("Level", run.Host.Text("PregameLevelText"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_process_fields_survive_a_reload_and_go_back_with_a_process_reset()
    {
        var run = RunSession.Start(5);
        SetStatic("score", 120);
        SetStatic("stagesCompleted", 1);
        SetStatic("stagesPerLevel", 3);
        SetStatic("nearMissCount", 3);
        // Differs from the default of 5, so the group size after the reload shows which of the two
        // was used.
        GameController.lastNumBalls = 8;
        GameController.startAtFarm = false;

        run.Reload();

        Assert.Equal(120, GameController.Score);
        Assert.Equal(1, GameController.StagesCompleted);
        Assert.Equal(3, GameController.StagesPerLevel);
        Assert.Equal(3, GameController.NearMissCount);
        Assert.Equal(8, GameController.lastNumBalls);
        // The score of 120 keeps the run going, so the group is the carried 8.
        Assert.Equal(8, run.Game.NumBalls);
        Assert.Equal("120", run.Host.Text("ScoreText"));

        // The reset restores starting values, which are not all zero: the last group goes back to
        // 5 and startAtFarm to true.
        ProcessState.Reset();
        Assert.Equal(0, GameController.Score);
        Assert.Equal(0, GameController.StagesCompleted);
        Assert.Equal(0, GameController.StagesPerLevel);
        Assert.Equal(0, GameController.NearMissCount);
        Assert.Equal(5, GameController.lastNumBalls);
        Assert.True(GameController.startAtFarm);
        Assert.False(GameController.hasSounds);
        Assert.Null(GameController.instance);
        // The level lives in the settings store, which a process reset leaves alone, just as
        // stored progress outlasts a closed game.
        Assert.Equal(5, run.Settings.GetInt("levelNumber", 1));
    }

    /// <summary>Sets one of the run's private process-wide fields, as an earlier scene would have left it.</summary>
    internal static void SetStatic(string field, object value) =>
        typeof(GameController).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, value);
}

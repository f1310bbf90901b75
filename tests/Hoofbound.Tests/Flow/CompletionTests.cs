/*
 * Checks what completing a run changes: popups and texts, the stored level, the animal counts and
 * the static counters on GameController that carry over to the next scene load. Each test gets a
 * run through ReadyRun, ends it by calling Complete directly, and then reads the host, the
 * settings store and the statics. With TestingStages on, a level takes several completions, with a
 * Reload between them, before its number moves. Because the counters are static, Dispose has to
 * reset them between tests.
 */
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Services;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class CompletionTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Traffic is stopped before play begins, so the run ends only when a test says so. The flags
    /// action is handed to Start because the scene is already running when Start returns, too late
    /// for flags read on loading.
    /// </summary>
    private static RunSession ReadyRun(int level = 1, SystemLanguage language = SystemLanguage.English, Action? flags = null, int seed = 1)
    {
        var run = RunSession.Start(level, flags, language, seed: seed);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        return run;
    }

    [Fact]
    public void Level_one_in_english_names_the_farm_stores_level_two_and_counts_each_placed_animal_once()
    {
        var run = ReadyRun();
        var game = run.Game;
        // The same animal can be drawn more than once, so the draw is grouped by id: an id drawn
        // twice must end with a stored count of 2.
        var drawn = game.Unlockables.GroupBy(u => u.id).ToDictionary(g => g.Key, g => g.Count());

        game.Complete();
        // The second call must change nothing: one finish report, level 2 rather than 3, and each
        // saved count equal to the draw rather than double it.
        game.Complete();

        Assert.True(game.isGameOver);
        Assert.True(run.Host.Find("CompletedPopup")!.ActiveSelf);
        Assert.True(run.Host.Find("FarmTutPopup")!.ActiveSelf);
        Assert.True(run.Host.Find("FarmPregameUI")!.ActiveSelf);
        Assert.True(run.Host.Find("FarmNameParent")!.ActiveSelf);
        Assert.False(run.Host.Find("StageBarComplete")!.ActiveSelf);
        Assert.False(run.Host.Find("FeverParent")!.ActiveSelf);
        Assert.Equal("You rescued 5 animals!", run.Host.Text("CompletedText"));
        Assert.Equal(2, run.Settings.GetInt("levelNumber", 1));
        Assert.Equal(2, AnimalUnlockManager.levelNumber);
        Assert.Equal(5, GameController.lastNumBalls);
        Assert.False(GameController.startAtFarm);
        var finished = Assert.Single(run.Publisher.CallsNamed("ReportGameFinished"));
        Assert.Equal("ReportGameFinished(True, 0, null, null)", finished.ToString());
        foreach (var (id, count) in drawn) Assert.Equal(count, run.Settings.GetInt(id + "_saved", 0));
    }

    [Fact]
    public void In_russian_there_is_no_naming_popup_and_no_english_line()
    {
        var run = ReadyRun(language: SystemLanguage.Russian);
        run.Game.Complete();
        Assert.False(run.Host.Find("FarmTutPopup")!.ActiveSelf);
        Assert.Equal("", run.Host.Text("CompletedText"));
        Assert.Equal(2, run.Settings.GetInt("levelNumber", 1));
    }

    [Fact]
    public void The_no_naming_flag_keeps_the_naming_popup_closed()
    {
        var run = ReadyRun(flags: () => ABTestManager.TestingNoFarmNaming = true);
        run.Game.Complete();
        Assert.False(run.Host.Find("FarmTutPopup")!.ActiveSelf);
    }

    [Fact]
    public void Reaching_level_three_asks_the_animal_menu_for_the_new_animal()
    {
        // Starting on level 2 makes this completion the step to level 3, where the new animal is
        // due.
        var run = ReadyRun(2);
        run.Game.Complete();
        Assert.Equal(3, AnimalUnlockManager.levelNumber);
        // The fox was the animal waiting for level three; the check has taken it.
        Assert.Null(AnimalUnlockManager.instance!.CheckNewUnlock());
        Assert.True(AnimalUnlockManager.instance.GetUnlockables().Single(u => u.id == "Fox").isUnlocked);
    }

    [Fact]
    public void Without_animal_unlocks_the_group_comes_from_the_scene_models_and_nothing_is_counted()
    {
        var run = ReadyRun(2, flags: () => ABTestManager.TestingAnimalUnlocks = false);
        Assert.Empty(run.Game.Unlockables);
        run.Game.Complete();
        // The run began on level 2 and the manager still says 2 after completion; with animal
        // unlocks on, the same step takes it to 3.
        Assert.Equal(2, AnimalUnlockManager.levelNumber);
        Assert.Equal(5, run.Game.Balls.Count);
        Assert.DoesNotContain(run.Settings.Keys, k => k.EndsWith("_saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_group_of_seven_carries_on_to_the_next_level()
    {
        var run = ReadyRun();
        var game = run.Game;
        // Two extra animals on top of the usual five make seven. Complete keeps that number in the
        // static lastNumBalls, which survives the reload and sets the size of the next group.
        game.AddBall(game.Engine.CreateObject("ExtraAnimal"));
        game.AddBall(game.Engine.CreateObject("ExtraAnimal"));
        game.ReportScore();
        game.Complete();
        Assert.Equal(7, GameController.lastNumBalls);

        run.Reload();
        Assert.Equal(7, run.Game.Balls.Count);
        Assert.Equal("Rescue 7 animals", run.Host.Text("PregameDescText"));
    }

    [Fact]
    public void The_next_level_button_leads_on_through_retry()
    {
        var run = ReadyRun();
        run.Game.Complete();
        // Completing level one in English opens the naming popup, so it is closed before moving on
        // to the next level.
        run.Host.Click("DoneNamingButton");
        run.Host.Click("NextLevelButton");
        run.Host.StepFrames(1);
        Assert.Equal(2, run.Game.levelNumber);
        Assert.True(run.Host.Find("MenuUI")!.ActiveSelf);
        Assert.Equal("Level 2", run.Host.Text("CurrentLevelText"));
    }

    [Fact]
    public void Naming_the_farm_previews_and_stores_the_name_as_typed_or_player_when_empty()
    {
        var run = ReadyRun();
        run.Game.Complete();
        // Setting the text updates the preview without a click; only the button stores the name.
        // The tags must come through unchanged in the preview, the settings and the farm label.
        run.Game.nameInput.Text = "<b>Moo</b>";
        Assert.Equal("<b>Moo</b>'s Farm", run.Host.Text("TempNameText"));
        run.Host.Click("DoneNamingButton");
        Assert.Equal("<b>Moo</b>", run.Settings.GetString("farmName", ""));
        Assert.Equal("<b>Moo</b>'s Farm", run.Host.Text("FarmNameText"));
        Assert.False(run.Host.Find("FarmTutPopup")!.ActiveSelf);

        var other = ReadyRun();
        other.Game.Complete();
        other.Host.Click("DoneNamingButton");
        Assert.Equal("Player", other.Settings.GetString("farmName", ""));
    }

    [Fact]
    public void With_stages_level_one_takes_two_stages_before_the_level_moves_on()
    {
        var run = ReadyRun(flags: () => ABTestManager.TestingStages = true);
        Assert.Equal(2, GameController.StagesPerLevel);
        Assert.True(run.Host.Find("StageBar")!.ActiveSelf);
        Assert.False(run.Host.Find("ProgressBar")!.ActiveSelf);
        Assert.Equal(244f, run.Game.stageBkground.Width, 3);
        Assert.Equal(0f, run.Game.stageFill.Width, 3);

        run.Game.Complete();
        Assert.Equal("Stage 1/2 Completed", run.Host.Text("CompletedText"));
        Assert.Equal(1, GameController.StagesCompleted);
        Assert.Equal(5, GameController.NumAnimalsInFarm);
        Assert.False(run.Host.Find("FarmTutPopup")!.ActiveSelf);
        Assert.False(run.Host.Find("FarmNameParent")!.ActiveSelf);
        Assert.Equal(1, run.Settings.GetInt("levelNumber", 1));
        // The bar fills over time, so the test waits before measuring. One of two stages is half
        // of the 244 background: 122.
        run.Host.StepSeconds(1.6f);
        Assert.Equal(122f, run.Game.stageFill.Width, 3);

        run.Reload();
        // After the reload no time is stepped: the bar must already stand at the first finished
        // stage, and the progress fill at 1/2.
        Assert.Equal(122f, run.Game.stageFill.Width, 3);
        Assert.Equal(0.5f, run.Game.progressFill.FillAmount, 4);
        // The five animals from the first stage are put back under the last segment with their
        // Ball component disabled, so they stand there without being part of the new group.
        Assert.Equal(5, run.Host.Engine.Objects.Count(o => o.Transform.Parent == run.Game.lastSeg && o.GetComponent<Hoofbound.Game.World.Ball>() is { Enabled: false }));
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Game.Complete();
        Assert.Equal("Stage 2/2 Completed", run.Host.Text("CompletedText"));
        Assert.True(run.Host.Find("FarmTutPopup")!.ActiveSelf);
        Assert.Equal(2, run.Settings.GetInt("levelNumber", 1));
        // Finishing the last stage clears both counters, so the next level begins at stage 0 with
        // no animals carried over.
        Assert.Equal(0, GameController.StagesCompleted);
        Assert.Equal(0, GameController.NumAnimalsInFarm);
        Assert.Equal(2, GameController.StagesPerLevel);
    }

    [Fact]
    public void With_stages_the_short_line_is_used_outside_english_and_the_popup_opens_whatever_the_naming_flag()
    {
        var run = ReadyRun(language: SystemLanguage.Japanese, flags: () =>
        {
            ABTestManager.TestingStages = true;
            // Without stages this flag keeps the popup closed; with stages it must not, so both
            // are switched on together.
            ABTestManager.TestingNoFarmNaming = true;
        });
        run.Game.Complete();
        Assert.Equal("1/2", run.Host.Text("CompletedText"));
        run.Reload();
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Game.Complete();
        Assert.Equal("2/2", run.Host.Text("CompletedText"));
        Assert.True(run.Host.Find("FarmTutPopup")!.ActiveSelf);
    }

    [Fact]
    public void A_game_over_in_a_stage_restarts_the_level_from_its_first_stage_and_a_revive_restores_it()
    {
        var run = ReadyRun(flags: () => ABTestManager.TestingStages = true);
        run.Game.Complete();
        run.Reload();
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        Assert.Equal(1, GameController.StagesCompleted);

        // Stage progress is lost at the moment of game over, not on retry. GameUI stays visible
        // here with only the score hidden, unlike a game over without stages, where GameUI itself
        // is hidden.
        run.Game.MakeGameOver();
        Assert.Equal(0, GameController.StagesCompleted);
        Assert.Equal(0, GameController.NumAnimalsInFarm);
        Assert.False(run.Host.Find("ScoreText")!.ActiveSelf);
        Assert.True(run.Host.Find("GameUI")!.ActiveSelf);
        run.Host.StepSeconds(0.6f);
        run.Host.Click("ReviveButton");
        // The revive has to bring back the count from before the game over: one stage of two, so
        // the fill is at 122 again.
        Assert.Equal(1, GameController.StagesCompleted);
        Assert.Equal(122f, run.Game.stageFill.Width, 3);
        Assert.True(run.Host.Find("ScoreText")!.ActiveSelf);
    }
}

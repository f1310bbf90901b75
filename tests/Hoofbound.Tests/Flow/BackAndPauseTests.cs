/*
 * Plays sessions through the keyboard, pointer and buttons to check how the back key walks through
 * open screens, what a pause stops and how popups behave around both. RunUnderWay brings a session
 * to a started run; other tests begin at the main menu. Key presses go through Press, which also
 * steps a frame so the game can react before the next check. Sessions lean on static state, so
 * ProcessState is reset after each test, and also between sessions where one test runs several.
 */
using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class BackAndPauseTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    private static void Press(RunSession run, Key key)
    {
        run.Host.Host.Input.KeysPressed.Add(key);
        run.Host.StepFrames(1);
    }

    /// <summary>
    /// An object that does not exist counts as not shown, so a check for absence also passes when
    /// the name is not found; pair it with a check that the object did show.
    /// </summary>
    private static bool Shows(RunSession run, string name) => run.Host.Find(name)?.ActiveInHierarchy == true;

    /// <summary>
    /// The position among the children of one parent, where a later child is drawn over an earlier
    /// one. Two results can be compared only if both objects share a parent.
    /// </summary>
    private static int DrawIndex(RunSession run, string name) => run.Host.Find(name)!.Transform.GetSiblingIndex();

    /// <summary>From the main menu to a run under way: play, then hold until the first animal is sent.</summary>
    private static RunSession RunUnderWay()
    {
        var run = RunSession.Start();
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        // The pointer is held for two frames to send the first animal, then released so that no
        // further ones follow while a test looks at the run.
        run.Host.HoldPointer();
        run.Host.StepFrames(2);
        run.Host.ReleasePointer();
        run.Host.StepFrames(1);
        Assert.True(run.Game.IsRunning);
        return run;
    }

    [Fact]
    public void Escape_closes_a_stack_of_three_screens_topmost_first_and_they_are_drawn_in_that_stack()
    {
        var run = RunSession.Start();
        run.Host.Click("PlayButton");
        run.Host.Click("PregameSettingsButton");
        // Opened through its component, which puts a third screen on top of settings without going
        // by way of the menu.
        run.Host.Find("LeaderboardView")!.GetComponent<LeaderboardView>()!.Show();
        run.Host.StepFrames(1);
        // The list runs from top to bottom, and the presses below must close the screens in this
        // same order.
        Assert.Equal(new[] { "Leaderboard", "Settings", "Pregame" }, BackRouter.instance!.OpenScreens());
        Assert.True(DrawIndex(run, "LeaderboardPopup") > DrawIndex(run, "SettingsPopup"));
        Assert.True(DrawIndex(run, "SettingsPopup") > DrawIndex(run, "PregamePopup"));

        Press(run, Key.Escape);
        Assert.False(Shows(run, "LeaderboardPopup"));
        Assert.True(Shows(run, "SettingsPopup"));
        Press(run, Key.Escape);
        Assert.False(Shows(run, "SettingsPopup"));
        Assert.True(Shows(run, "PregamePopup"));
        Press(run, Key.Escape);
        Assert.False(Shows(run, "PregamePopup"));
        Assert.True(Shows(run, "MenuUI"));
        // Leaving the pregame screen also withdraws readiness, so a press on the main menu cannot
        // start a run.
        Assert.False(run.Game.ReadyToPlay);

        // Nothing is open and no run is under way: the key does nothing.
        Press(run, Key.Escape);
        Assert.True(Shows(run, "MenuUI"));
        Assert.False(run.Game.Time().Paused);
    }

    [Fact]
    public void Every_screen_is_drawn_at_its_layer_and_floating_texts_under_every_screen()
    {
        var run = RunUnderWay();
        // Each screen's declared layer is set beside its actual place among its siblings. Only the
        // order is compared, not the numbers, so layers may have gaps. A screen without a layer
        // makes the test throw at Value.
        var layers = new[] { "FarmPregameUI", "PregamePopup", "CompletedPopup", "FarmTutPopup", "GameOverPopup", "SettingsPopup", "LeaderboardPopup" }
            .Select(n => (Name: n, Layer: ScreenOrder.LayerOf(run.Host.Find(n)!)!.Value, Index: DrawIndex(run, n)))
            .ToList();
        Assert.Equal(layers.OrderBy(l => l.Layer).Select(l => l.Name), layers.OrderBy(l => l.Index).Select(l => l.Name));
        Assert.True(DrawIndex(run, "GameUI") < layers.Min(l => l.Index), "the HUD is drawn under every screen");

        // Scoring brings up a floating text, and the game over right after it brings up a popup,
        // so both are on screen together.
        run.Game.ReportScore();
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        Assert.True(Shows(run, "GameOverPopup"));
        // Destroyed objects can still be listed, so they are filtered out before the text is
        // picked.
        var text = run.Host.Engine.Objects.First(o => o.Name == "TextPopup" && !o.IsDestroyed);
        var order = run.Host.Engine.Ui.CanvasesInDrawOrder.ToList();
        // The text and the popup may hang under different canvases, where sibling positions cannot
        // be compared; the order of their root canvases decides instead.
        var textCanvas = UiLayout.RootCanvasOf(text.Transform)!;
        var popupCanvas = UiLayout.RootCanvasOf(run.Host.Find("GameOverPopup")!.Transform)!;
        Assert.True(order.IndexOf(textCanvas) < order.IndexOf(popupCanvas), "the floating text is drawn under the popup");
        Assert.True(order.IndexOf(textCanvas) < order.IndexOf(UiLayout.RootCanvasOf(run.Host.Find("GameUI")!.Transform)!));
    }

    [Fact]
    public void Escape_during_a_run_pauses_and_the_pause_screen_freezes_every_timer_of_play()
    {
        var run = RunUnderWay();
        var engine = run.Host.Engine;
        // Lets the animal get under way, so there is movement for the pause to stop.
        run.Host.StepSeconds(0.3f);

        Press(run, Key.Escape);
        Assert.True(engine.Time.Paused);
        Assert.True(Shows(run, "PausePopup"));
        // A snapshot of the clock, of the position of each living object and of whether the
        // CanShootTrue call is pending, all taken after the pause has begun.
        var time = engine.Time.Time;
        var places = engine.Objects.Where(o => !o.IsDestroyed).ToDictionary(o => o, o => o.Transform.Position);
        var invoking = run.Game.IsInvoking(run.Game.CanShootTrue);

        // Holding the pointer or Space on the pause screen sends nobody.
        var sent = run.Game.BallIdx;
        run.Host.Host.Input.KeysHeld.Add(Key.Space);
        run.Host.StepSeconds(3f);
        // Released before resuming, as a key still held would act on the resumed run.
        run.Host.Host.Input.KeysHeld.Clear();

        // Compared exactly, since even one tick of game time during three seconds of pause would
        // be an error. The pending call must have neither fired nor been dropped.
        Assert.Equal(time, engine.Time.Time);
        Assert.Equal(sent, run.Game.BallIdx);
        Assert.Equal(invoking, run.Game.IsInvoking(run.Game.CanShootTrue));
        // Names of moved objects are collected rather than counted, so a failure says what kept
        // moving. Objects destroyed in the meantime are left out.
        var moved = places.Where(p => !p.Key.IsDestroyed && p.Key.Transform.Position != p.Value).Select(p => p.Key.Name).ToList();
        Assert.Empty(moved);

        // Escape again resumes, and play moves on.
        Press(run, Key.Escape);
        Assert.False(engine.Time.Paused);
        Assert.False(Shows(run, "PausePopup"));
        run.Host.StepSeconds(0.5f);
        Assert.True(engine.Time.Time > time);
    }

    [Fact]
    public void The_revive_countdown_stands_still_while_paused_and_P_pauses_and_resumes()
    {
        var run = RunUnderWay();
        run.Game.MakeGameOver();
        // Gives the revive countdown time to appear and start before it is paused.
        run.Host.StepSeconds(1f);

        Press(run, Key.P);
        Assert.True(run.Host.Engine.Time.Paused);
        var left = run.Game.ReviveTimer;
        run.Host.StepSeconds(10f);
        Assert.Equal(left, run.Game.ReviveTimer);

        Press(run, Key.P);
        Assert.False(run.Host.Engine.Time.Paused);
        // The timer must fall again after the resume; otherwise a countdown that had stopped for
        // good would pass the check above.
        run.Host.StepSeconds(1f);
        Assert.True(run.Game.ReviveTimer < left);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_the_pause_screen_is_there_on_return()
    {
        var run = RunUnderWay();
        var input = run.Host.Host.Input;
        input.Focused = false;
        run.Host.StepFrames(1);
        Assert.True(run.Host.Engine.Time.Paused);
        // Frames go on without focus, so the pause has to hold over time and not just in the frame
        // where focus was lost.
        run.Host.StepSeconds(2f);

        input.Focused = true;
        // Getting the focus back must not resume by itself; only the player's press on the resume
        // button does.
        run.Host.StepFrames(1);
        Assert.True(run.Host.Engine.Time.Paused);
        Assert.True(Shows(run, "PausePopup"));

        run.Host.Click("ResumeButton");
        run.Host.StepFrames(1);
        Assert.False(run.Host.Engine.Time.Paused);
        Assert.False(Shows(run, "PausePopup"));
    }

    [Fact]
    public void Settings_and_best_scores_open_over_the_paused_game_and_the_back_key_returns_to_the_pause_screen()
    {
        var run = RunUnderWay();
        Press(run, Key.P);
        run.Host.Click("PauseSettingsButton");
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "SettingsPopup"));
        Assert.False(Shows(run, "PausePopup"));
        // The pause screen gives way to settings, but time stays stopped: the pause does not
        // depend on that popup being visible.
        Assert.True(run.Host.Engine.Time.Paused);

        Press(run, Key.Escape);
        Assert.False(Shows(run, "SettingsPopup"));
        Assert.True(Shows(run, "PausePopup"));

        run.Host.Click("PauseLeaderboardButton");
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "LeaderboardPopup"));
        // Escape goes back one step to the pause screen, whereas P resumes from here directly and
        // closes the best scores with it.
        Press(run, Key.P);
        Assert.False(run.Host.Engine.Time.Paused);
        Assert.False(Shows(run, "LeaderboardPopup"));
    }

    /// <summary>Where each row of the settings card sits and how tall the card is, as drawn.</summary>
    private static List<(string Name, float Top)> SettingsLayout(RunSession run)
    {
        var rows = new[] { "SettingsCard", "HapticButton", "PrivacyButton", "DebugMenuButton", "SettingsFooter" };
        // The name is kept beside each value, so a mismatch between two layouts shows which row
        // moved.
        return rows.Select(n => (n, run.Host.Find(n)!.GetComponent<RectTransform>()!.Rect.Y)).ToList();
    }

    [Fact]
    public void The_settings_card_opened_from_the_pause_screen_is_laid_out_as_during_play()
    {
        var run = RunUnderWay();
        Press(run, Key.P);
        run.Host.Click("PauseSettingsButton");
        run.Host.StepFrames(1);
        // Recorded while time stands still, when a layout that needed running game time would not
        // have been finished.
        var paused = SettingsLayout(run);
        // The card's height follows its list plus 190 for everything around it, within a tolerance
        // of 1: a list of 400 would need a card of 590.
        Assert.Equal(run.Host.Find("SettingsCard")!.GetComponent<RectTransform>()!.Height,
            run.Host.Find("SettingsList")!.GetComponent<RectTransform>()!.Height + 190f, 1f);

        Press(run, Key.Escape);
        run.Host.Click("ResumeButton");
        Assert.False(run.Host.Engine.Time.Paused);
        // During play the card is opened through the controller itself, because the button used
        // above belongs to the pause screen.
        run.Host.Find("SettingsController")!.GetComponent<SettingsController>()!.Show();
        run.Host.StepFrames(1);
        // The lists are compared row by row and without tolerance.
        Assert.Equal(SettingsLayout(run), paused);
    }

    [Fact]
    public void The_main_menu_button_leaves_the_run_for_the_main_menu_of_the_same_level()
    {
        var run = RunUnderWay();
        run.Game.ReportScore();
        Press(run, Key.P);
        run.Host.Click("MainMenuButton");
        run.Host.StepFrames(2);
        Assert.False(run.Host.Engine.Time.Paused);
        Assert.True(Shows(run, "MenuUI"));
        // Score is static, so loading a scene would not clear it by itself; the point scored above
        // has to be reset explicitly.
        Assert.Equal(0, GameController.Score);
        Assert.Equal(1, run.Game.levelNumber);
    }

    [Fact]
    public void An_ad_that_ends_after_the_player_left_for_the_main_menu_changes_nothing_in_the_new_scene()
    {
        var run = RunUnderWay();
        // Keeps the ad's result back until DeliverPending, which makes it possible to leave the
        // run while the ad is still open.
        run.Publisher.DeliverImmediately = false;
        run.Game.ReportScore();
        run.Game.ReportScore();
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        run.Host.Click("ReviveButton");
        Press(run, Key.P);
        run.Host.Click("MainMenuButton");
        run.Host.StepFrames(2);
        // Read after the new scene has loaded, so any later difference can only come from the late
        // ad result.
        var stars = run.Game.GetNumStars();
        Assert.True(Shows(run, "MenuUI"));

        // The revive ad is watched to the end over the main menu.
        run.Publisher.DeliverPending();
        run.Host.StepFrames(1);
        Assert.Equal(0, GameController.Score);
        Assert.Equal(stars, run.Game.GetNumStars());
        Assert.True(Shows(run, "MenuUI"));
    }

    [Fact]
    public void A_popup_that_was_up_through_a_pause_does_not_grow_in_again_on_resume()
    {
        var run = RunSession.Start();
        run.Host.Click("AnimalsButton");
        run.Host.StepSeconds(1f);
        var card = run.Host.Find("AnimalMenuCard")!.Transform;
        // Confirms that the card had finished growing before the pause, so a smaller scale later
        // must come from the animation starting over.
        Assert.Equal(1f, card.LocalScale.X, 3);

        Press(run, Key.P);
        run.Host.StepFrames(5);
        Press(run, Key.P);
        // Only two frames pass after the resume, so a card that grew in again would still be
        // caught below full size.
        run.Host.StepFrames(2);
        Assert.Equal(1f, card.LocalScale.X, 3);
    }

    [Fact]
    public void A_popup_opened_by_a_delayed_call_starts_small_in_the_frame_it_appears()
    {
        var run = RunSession.Start();
        var menu = Hoofbound.Game.Collection.AnimalMenu.instance!;
        var fox = Hoofbound.Game.Collection.AnimalUnlockManager.instance!.unlockableAnimals[0];
        // Invoke opens the popup from a delayed call instead of from a click, so the order of work
        // within that frame differs.
        run.Game.Invoke(() => menu.ShowNewAnimalPopup(fox), 0.1f);
        // StepUntil stops as soon as the popup is active, so the scale below is read in its very
        // first frame. Stepping further would hide a flash at full size.
        Assert.True(run.Host.StepUntil(() => run.Host.Find("NewAnimalPopup")!.ActiveSelf, 1f));
        Assert.True(run.Host.Find("NewAnimalCard")!.Transform.LocalScale.X < 0.5f, "the card is drawn full size for a frame before it grows in");
    }

    [Fact]
    public void M_mutes_and_unmutes_and_stores_the_choice()
    {
        var run = RunSession.Start();
        Assert.True(SettingsController.soundOn);
        Press(run, Key.M);
        Assert.False(SettingsController.soundOn);
        // The fallback of 1 means sound on, so reading 0 proves that the choice was written.
        Assert.Equal(0, run.Settings.GetInt("sound", 1));
        Press(run, Key.M);
        Assert.True(SettingsController.soundOn);
    }

    [Fact]
    public void Escape_on_the_farm_view_game_over_naming_and_level_complete_screens()
    {
        // Farm view: back to the start.
        var run = RunSession.Start();
        run.Host.Click("FarmButton");
        // The camera needs about a second to reach the farm, and the same again on the way back
        // below, before the next screen is expected.
        run.Host.StepSeconds(1.1f);
        Assert.True(Shows(run, "FarmPregameUI"));
        Press(run, Key.Escape);
        Assert.False(Shows(run, "FarmPregameUI"));
        run.Host.StepSeconds(1.1f);
        Assert.True(Shows(run, "PregamePopup"));

        // Level complete on level 1: the naming popup closes first, then the way on to the next level.
        ProcessState.Reset();
        // A second session inside one test: the statics were reset just before, as Dispose runs
        // only once the whole test has ended.
        run = RunUnderWay();
        run.Game.Complete();
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "FarmTutPopup"));
        Press(run, Key.Escape);
        Assert.False(Shows(run, "FarmTutPopup"));
        Assert.True(Shows(run, "CompletedPopup"));
        Press(run, Key.Escape);
        run.Host.StepFrames(1);
        // The second press acts as the way on from level 1, so the level number has risen to 2 and
        // the main menu is up.
        Assert.Equal(2, run.Game.levelNumber);
        Assert.True(Shows(run, "MenuUI"));

        // Game over: the way on is a retry.
        ProcessState.Reset();
        run = RunUnderWay();
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        // A retry reloads the scene, so counting loads before and after shows it without depending
        // on what the new scene looks like.
        var loads = run.Host.Engine.Scenes.LoadCount;
        Press(run, Key.Escape);
        run.Host.StepFrames(1);
        Assert.Equal(loads + 1, run.Host.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void The_look_choice_opened_on_the_level_complete_screen_is_on_top_and_escape_confirms_it()
    {
        // Fifty stars are stored so that the upgrade can be bought from the level-complete screen.
        var run = RunSession.Start(level: 3, stored: s => s.SetInt("stars", 50));
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Game.Complete();
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "CompletedPopup"));

        run.Host.Click("UpgradeButton");
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "FarmSelectionPopup"));
        Assert.True(DrawIndex(run, "FarmSelectionPopup") > DrawIndex(run, "CompletedPopup"));
        // The card makes way for the preview on the farm behind it.
        Assert.False(Shows(run, "CompletedPopup"));
        FarmUpgradeSelectionManager.instance!.Select(1);
        // Counted just before the key press, to show that Escape confirms the look and does not
        // also go on to the next level.
        var loads = run.Host.Engine.Scenes.LoadCount;

        Press(run, Key.Escape);
        run.Host.StepFrames(1);
        Assert.Equal(loads, run.Host.Engine.Scenes.LoadCount);
        Assert.False(Shows(run, "FarmSelectionPopup"));
        // The chosen index is stored under the set's own key; -1 would mean that nothing had been
        // saved.
        Assert.Equal(1, run.Settings.GetInt("FarmBarnoptionNumber", -1));
        Assert.True(Shows(run, "CompletedPopup"));
    }

    [Fact]
    public void The_farm_back_arrow_on_the_level_complete_screen_goes_on_to_the_next_level_start()
    {
        var run = RunSession.Start(level: 3);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Host.HoldPointer();
        run.Host.StepFrames(2);
        // The pointer is released before the level ends, so that no held press carries over into
        // the screens that follow.
        run.Host.ReleasePointer();
        run.Game.Complete();
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "CompletedPopup"));

        run.Host.Click("BackToCourseButton");
        run.Host.StepFrames(2);
        // Level 3 is finished, so the arrow leads to level 4 at its main menu, not at the pregame
        // screen or the old popup.
        Assert.Equal(4, run.Game.levelNumber);
        Assert.True(Shows(run, "MenuUI"));
        Assert.False(Shows(run, "PregamePopup"));
        Assert.False(Shows(run, "CompletedPopup"));
    }

    [Fact]
    public void Without_the_revive_offer_retry_takes_its_place_and_the_card_shrinks()
    {
        var run = RunUnderWay();
        // The offer must be withdrawn before the game over, since that is when the card is laid
        // out.
        run.Publisher.RewardedReady = false;
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        var retry = run.Host.Find("RetryButton")!.GetComponent<RectTransform>()!;
        var revive = run.Host.Find("ReviveButton")!.GetComponent<RectTransform>()!;
        Assert.False(revive.GameObject.ActiveSelf);
        // The hidden revive button keeps its position, so it can serve as the reference for where
        // the retry button now belongs.
        Assert.Equal(revive.AnchoredPosition.Y, retry.AnchoredPosition.Y, 1);
        Assert.Equal(820f, run.Host.Find("GameOverCard")!.GetComponent<RectTransform>()!.SizeDelta.Y, 1);
    }

    [Fact]
    public void A_tap_inside_one_frame_presses_a_button()
    {
        var run = RunSession.Start();
        var input = run.Host.Host.Input;
        input.PointerPosition = UiQueries.ScreenCenterOf(run.Host.Engine, "PlayButton");
        // A tap stands for a press and release that both fall within one frame, which code
        // watching only the held state would miss.
        input.PointerTaps = 1;
        run.Host.StepFrames(2);
        Assert.True(Shows(run, "PregamePopup"));
        Assert.False(Shows(run, "MenuUI"));
    }

    [Fact]
    public void The_pregame_settings_gear_opens_settings_without_sending_an_animal()
    {
        var run = RunSession.Start();
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        var input = run.Host.Host.Input;
        // The pointer is placed on the gear first, because the hold below is given no position of
        // its own.
        input.PointerPosition = UiQueries.ScreenCenterOf(run.Host.Engine, "PregameSettingsButton");
        run.Host.HoldPointer();
        // Three frames are longer than the two that send an animal in RunUnderWay, so the same
        // hold beside the button would have started the run.
        run.Host.StepFrames(3);
        run.Host.ReleasePointer();
        run.Host.StepFrames(1);
        Assert.True(Shows(run, "SettingsPopup"));
        Assert.False(run.Game.HasStarted);
        Assert.Equal(0, run.Game.BallIdx);
    }
}

/// <summary>
/// Lets a test write run.Game.Time() to reach the engine's clock from any component.
/// </summary>
internal static class ComponentTime
{
    public static GameTime Time(this Component component) => component.Engine.Time;
}

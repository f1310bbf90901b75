/*
 * Drives whole game sessions through clicks, drags, keys and simulated time, then checks what the
 * farm view shows, where the camera stands and which popups are open. Most tests start on the farm
 * as a returning player does, or go through AfterALevel, which plays the step from course to
 * finished level. The waits between steps let camera moves and popup changes finish, so removing
 * one can make a later position check read a value in mid-move. The farm popup, the camera and the
 * back router are reached through static instances, which is why Dispose resets ProcessState after
 * each case.
 */
using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Farm;

/// <summary>The farm view as a player meets it: after a finished level and on a returning player's start.</summary>
public class FarmViewTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Read through the static instance at each use rather than stored, so it follows the session
    /// that is current.
    /// </summary>
    private static FarmUpgradeSelectionManager Selection => FarmUpgradeSelectionManager.instance!;

    /// <summary>
    /// Asks for the state in the hierarchy, so an object that is itself active but sits under a
    /// hidden parent counts as not shown.
    /// </summary>
    private static bool Shown(RunSession run, string name) => run.Host.Find(name)!.ActiveInHierarchy;

    /// <summary>A level finished at level 4 (no naming popup), with stars to spend; the camera has risen over the farm.</summary>
    private static RunSession AfterALevel(Vector2? screen = null, bool offers = false)
    {
        // The flag is a static field set from the callback. With offers on, only 3 stars are
        // stored, which together with the ready ad gives the state in which the rewarded upgrade
        // button shows; without offers, 1000 stars leave plenty to spend.
        var run = RunSession.Start(1, flags: () => ABTestManager.TestingDoubleStars = offers, stored: s =>
        {
            s.SetInt("levelNumber", 4);
            s.SetInt("stars", offers ? 3 : 1000);
        });
        if (screen != null) run.Host.Host.Input.ScreenSize = screen.Value;
        run.Publisher.RewardedReady = offers;
        // The session opens on the farm, so the player is first sent back to the course and the
        // camera given time to arrive; only then does completing the level make the view rise to
        // the farm again.
        run.Host.Click("BackToCourseButton");
        run.Host.StepSeconds(1.1f);
        run.Game.Complete();
        run.Host.StepSeconds(1.1f);
        // These two checks guard the callers: their layout and drag checks would mean little if
        // the popup or the farm view had not opened.
        Assert.True(run.Game.completedPopup.ActiveSelf);
        Assert.True(run.Game.farmPregameUI.ActiveSelf);
        return run;
    }

    [Fact]
    public void On_the_farm_the_star_count_stays_and_the_score_steps_aside_until_the_player_heads_back()
    {
        // A returning player opens on the farm.
        var run = RunSession.Start(4);
        Assert.True(run.Game.farmPregameUI.ActiveSelf);
        Assert.True(Shown(run, "StarCounter"));
        Assert.False(Shown(run, "ScoreText"));
        Assert.False(Shown(run, "BestText"));

        run.Host.Click("BackToCourseButton");
        run.Host.StepSeconds(1.1f);
        Assert.True(Shown(run, "ScoreText"));
        Assert.True(Shown(run, "BestText"));

        // After the level the farm view opens again with the level-complete popup, and the score steps aside again.
        run.StopTraffic();
        run.Game.Complete();
        // One frame is enough here because only visibility is checked, not where the camera ends
        // up.
        run.Host.StepFrames(1);
        Assert.False(Shown(run, "ScoreText"));
        Assert.True(Shown(run, "StarCounter"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void The_look_popup_puts_the_level_complete_popup_away_and_the_bought_set_shows_above_it_when_it_comes_back(int width, int height)
    {
        // A level played to its end, so the camera stands where a player's does.
        var run = RunSession.Start(4, stored: s =>
        {
            s.SetInt("stars", 1000);
            s.SetInt("upgradeNumber", 2);
        });
        run.Host.Host.Input.ScreenSize = new Vector2(width, height);
        run.FinishLevelFromFarm();
        // The position is remembered before the look popup opens, as the point the camera has to
        // come back to.
        var camera = CameraPan.instance!.Transform;
        var view = camera.Position;

        run.Host.Click("UpgradeButton");
        Assert.True(Selection.IsOpen);
        Assert.False(run.Game.completedPopup.ActiveSelf);
        // OpenScreens lists the topmost screen first, so First() is the one the back key would
        // close.
        Assert.Equal("FarmSelection", BackRouter.instance!.OpenScreens().First());
        Assert.DoesNotContain("LevelComplete", BackRouter.instance.OpenScreens());
        // The shown set is kept in a local because its key and position are still needed after the
        // popup has closed. The stored upgrade number of 2 is what makes the fence the set on
        // offer.
        var fence = Selection.ShownOptions!;
        Assert.Equal("FarmFence", fence.Name);

        Selection.Select(2);
        run.Host.StepSeconds(0.6f);

        // The back key keeps the look on show and leaves the player on the level-complete popup.
        BackRouter.instance.Back();
        Assert.False(Selection.IsOpen);
        Assert.True(run.Game.completedPopup.ActiveSelf);
        // The fallback of -1 is no option index, so the check fails if the choice was never stored
        // instead of passing by accident.
        Assert.Equal(2, run.Settings.GetInt(fence.OptionKey, -1));
        run.Host.StepSeconds(0.6f);
        Assert.Equal(view.Y, camera.Position.Y, 3);

        UiRect Rect(string name) => run.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        // The fence's world position is projected into the same screen coordinates as the popup
        // rectangles, so that the two can be compared directly.
        var seen = Hoofbound.Platform.Rendering.Camera.Main(run.Host.Engine)!.WorldToScreenPoint(fence.Transform.Position, run.Host.Host.Input.ScreenSize);
        Assert.InRange(seen.X, 0f, width);
        var card = Rect("CompletedCard");
        // There are two acceptable places for the fence: in the gap between the level bar and the
        // popup's ribbon, or to the right of the card and above the upgrade button. Which one
        // applies depends on the window's shape, so either passes.
        var clearAbove = seen.Y > Rect("ProgressBar").YMax && seen.Y < Rect("CompletedRibbon").YMin;
        var clearBeside = seen.X > card.XMax && seen.Y < Rect("UpgradeButton").YMin;
        Assert.True(clearAbove || clearBeside, $"the fence shows at {seen}, behind the card {card}");
    }

    [Fact]
    public void Confirming_a_look_on_the_farm_view_takes_the_camera_back_to_the_view_it_left()
    {
        // The farmhouse, the third set, stands far enough from the farm view for the camera to go to it.
        var run = RunSession.Start(4, stored: s =>
        {
            s.SetInt("stars", 1000);
            s.SetInt("upgradeNumber", 3);
        });
        run.Host.StepSeconds(1.1f);
        var camera = CameraPan.instance!.Transform;
        var view = camera.Position;
        run.Host.Click("UpgradeButton");
        Selection.Select(2);
        run.Host.StepSeconds(0.6f);
        // Without this check the return below would prove nothing, since a camera that never left
        // would also stand at its old place.
        Assert.True(Vector3.Distance(view, camera.Position) > 3f, "the camera did not go to the previewed look");
        run.Host.Click("FarmSelectButton");
        run.Host.StepSeconds(0.6f);
        Assert.Equal(view.X, camera.Position.X, 3);
        Assert.Equal(view.Z, camera.Position.Z, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(450, 1050)]
    [InlineData(1280, 1024)]
    public void The_level_complete_popup_and_its_offer_keep_clear_of_the_upgrade_buttons(int width, int height)
    {
        var run = AfterALevel(new Vector2(width, height), offers: true);
        Assert.True(run.Game.doubleStarButton.ActiveSelf);
        Assert.True(run.Game.rvUpgradeButton.ActiveSelf);
        // One more frame lets the layout settle on the buttons that are now active before any
        // rectangle is read.
        run.Host.StepFrames(1);

        UiRect Rect(string name) => run.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        // The upgrade button grows by 15% at the height of its pulse.
        var upgrade = Rect("UpgradeButton");
        // Growth around the centre is split evenly between top and bottom, so half of the 15% goes
        // upwards: a button 80 high reaches 6 further up at its largest.
        var pulseTop = upgrade.YMin - upgrade.Height * 0.075f;
        foreach (var name in new[] { "CompletedCard", "DoubleStarsButton", "NextLevelButton" })
        {
            var rect = Rect(name);
            Assert.True(rect.YMax <= pulseTop, $"{name} reaches down to {rect.YMax}, the upgrade button's pulse up to {pulseTop}");
            Assert.True(rect.XMin >= 0 && rect.XMax <= width, $"{name} at {rect} leaves the {width}-wide view");
        }
        Assert.True(Rect("CompletedRibbon").YMin >= Rect("ProgressBar").YMax, "the popup covers the level bar");
    }

    [Fact]
    public void A_screen_over_the_farm_keeps_the_view_still_and_the_level_complete_popup_does_not()
    {
        var run = AfterALevel();
        var camera = CameraPan.instance!.Transform;
        // Presses at (270, 300), moves 150 to the left in one frame and lets go. Each stage gets
        // its own frame, so the game sees a press, a move and a release one after another.
        void Drag()
        {
            var from = new Vector2(270, 300);
            run.Host.HoldPointer(from);
            run.Host.StepFrames(1);
            run.Host.Host.Input.PointerPosition = from + new Vector2(-150, 0);
            run.Host.StepFrames(1);
            run.Host.ReleasePointer();
            run.Host.StepFrames(1);
        }

        run.Host.Click("FarmSettingsButton");
        Assert.Contains("Settings", BackRouter.instance!.OpenScreens());
        var still = camera.Position;
        Drag();
        // Exact equality is intended: the view must not drift at all while settings cover it.
        Assert.Equal(still, camera.Position);

        BackRouter.instance.Back();
        Drag();
        // The same gesture at the same place now has to move the view, which shows that settings
        // blocked it before and not the starting point.
        Assert.NotEqual(still.X, camera.Position.X);
    }

    [Fact]
    public void Only_a_drag_that_starts_on_open_ground_moves_the_view_and_keys_wait_for_the_screens_over_it()
    {
        var run = RunSession.Start(4, stored: s => s.SetInt("stars", 1000));
        run.Host.StepSeconds(1.1f);
        Assert.True(CameraPan.instance!.PanEnabled);
        var camera = CameraPan.instance.Transform;
        var input = run.Host.Host.Input;
        Vector2 Middle(string name) => run.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Moves left by 60 per frame, each time measured from the start: from x = 400 the pointer
        // goes to 340, 280 and 220 before it is released.
        void DragFrom(Vector2 from)
        {
            run.Host.HoldPointer(from);
            run.Host.StepFrames(1);
            for (var i = 1; i <= 3; i++)
            {
                input.PointerPosition = from + new Vector2(-60 * i, 0);
                run.Host.StepFrames(1);
            }
            run.Host.ReleasePointer();
            run.Host.StepFrames(1);
        }

        var still = camera.Position;
        foreach (var button in new[] { "UpgradeButton", "FarmSettingsButton" })
        {
            // Pressed and dragged off, so the button lets go without a click.
            DragFrom(Middle(button));
            Assert.Equal(still, camera.Position);
        }
        // Had either press ended as a click, settings or the look popup would be listed here as
        // well.
        Assert.Equal(new[] { "FarmView" }, BackRouter.instance!.OpenScreens());
        DragFrom(new Vector2(400, 420));
        Assert.NotEqual(still.X, camera.Position.X);

        // With settings open the arrow keys and the wheel are the screen's, not the view's.
        run.Host.Click("FarmSettingsButton");
        // Taken again because the drag on open ground has just moved the camera.
        still = camera.Position;
        input.KeysHeld.Add(Key.Left);
        input.KeysHeld.Add(Key.Up);
        run.Host.StepSeconds(0.3f);
        // Held keys stay down until the test clears them, so this must happen before the wheel is
        // tried and before settings close.
        input.KeysHeld.Clear();
        input.Scroll = 2f;
        run.Host.StepFrames(1);
        Assert.Equal(still, camera.Position);
        // With settings closed the same left key has to work, so the stillness above came from the
        // open screen.
        BackRouter.instance.Back();
        input.KeysHeld.Add(Key.Left);
        run.Host.StepSeconds(0.3f);
        input.KeysHeld.Clear();
        Assert.NotEqual(still.X, camera.Position.X);

        // The look popup's card: the previewed look stays in view under a drag that starts on it.
        run.Host.Click("UpgradeButton");
        Assert.True(Selection.IsOpen);
        Selection.Select(1);
        // The camera may travel to the previewed look, so the reference position is taken only
        // after that move has had time to end.
        run.Host.StepSeconds(0.6f);
        still = camera.Position;
        // The drag starts 120 to the right of the card's centre and ends 60 to the left of it.
        DragFrom(Middle("FarmSelectionCard") + new Vector2(120, 0));
        Assert.Equal(still, camera.Position);
    }

    [Fact]
    public void After_the_first_level_a_name_typed_with_tags_is_kept_literally_and_enter_confirms_it()
    {
        var run = RunSession.Start(1);
        run.Host.Click("PlayButton");
        run.Host.StepSeconds(1f);
        run.Game.Complete();
        run.Host.StepFrames(1);
        Assert.True(run.Game.farmTutPopup.ActiveSelf);

        // The field must have the focus before text is typed, and the typed text is handed over in
        // the frame that follows.
        run.Game.nameInput.ActivateInputField();
        run.Host.Host.Input.TypedText = "<b>Moo</b>";
        run.Host.StepFrames(1);
        // The preview is checked before Enter, so live updating and confirming are tested
        // separately.
        Assert.Equal("<b>Moo</b>'s Farm", run.Host.Text("TempNameText"));
        run.Host.Host.Input.KeysPressed.Add(Key.Enter);
        run.Host.StepFrames(1);

        Assert.False(run.Game.farmTutPopup.ActiveSelf);
        Assert.Equal("<b>Moo</b>", run.Settings.GetString("farmName", ""));
        Assert.Equal("<b>Moo</b>'s Farm", run.Host.Text("FarmNameText"));
        var sign = FarmController.instance!.farmNameText!;
        // The sign stores its text as styled runs. Joining them must give back the typed tags, and
        // no run may be bold, so the tags were neither stripped nor applied.
        Assert.Equal("<b>Moo</b>'s Farm", string.Concat(sign.Runs.Select(r => r.Text)));
        Assert.All(sign.Runs, r => Assert.False(r.Bold));
        // The level-complete popup is still there, with the way on and the upgrade.
        Assert.True(run.Game.completedPopup.ActiveSelf);
        Assert.True(run.Game.upgradeButton.Interactable);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1050)]
    [InlineData(720, 960)]
    public void The_name_sign_stays_inside_the_view_with_a_full_length_name(int width, int height)
    {
        // W is a wide letter, so a long row of them puts the sign's width to the test, most of all
        // in the 450-wide window.
        var run = RunSession.Start(4, stored: s => s.SetString("farmName", "<b>WWWWWWWWWWWWWWW"));
        run.Host.Host.Input.ScreenSize = new Vector2(width, height);
        run.Host.StepSeconds(1.1f);
        var sign = run.Host.Find("FarmNameSign")!;
        // A sign that was switched off could still have a rectangle inside the view, so it must
        // first be known to be showing.
        Assert.True(sign.GetComponent<RichText>()!.Enabled);
        var rect = sign.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(rect.XMin >= 0 && rect.XMax <= width, $"the sign at {rect} leaves the {width}-wide view");
    }

    [Fact]
    public void A_pinned_sign_leans_in_by_the_edges_and_slides_out_with_its_point_without_a_jump()
    {
        const float half = 100f, width = 1000f;
        // With a half width of 100 in a view of 1000, the centre is kept between 100 and 900 while
        // the point is on screen: 0 and 60 both give 100, and 1000 gives 900. Beyond the left edge
        // the sign follows the point at a distance of 100, so -250 gives -150. At 0 both rules
        // give 100, which is why nothing jumps there.
        Assert.Equal(500f, WorldPinLean(500f));
        Assert.Equal(100f, WorldPinLean(0f));
        Assert.Equal(100f, WorldPinLean(60f));
        Assert.Equal(900f, WorldPinLean(1000f));
        Assert.Equal(-150f, WorldPinLean(-250f));
        // Continuous across the edge, and never moving against the point.
        var last = float.NegativeInfinity;
        // The range runs 400 past both edges, so the sweep crosses each change of rule. The point
        // moves 5 per step and the sign may move no faster; the extra 0.001 allows for float
        // rounding. The first step has no predecessor and is exempt from the jump limit.
        for (var x = -400f; x <= 1400f; x += 5f)
        {
            var at = WorldPinLean(x);
            Assert.True(at >= last && (last == float.NegativeInfinity || at - last <= 5.001f), $"jump at {x}");
            last = at;
        }

        static float WorldPinLean(float x) => Hoofbound.Game.Scenes.WorldPin.LeanInside(x, half, width);
    }
}

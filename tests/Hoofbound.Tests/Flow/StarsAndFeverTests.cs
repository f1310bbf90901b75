/*
 * Checks the rewards of a run: the star count, the score and text of a near miss, the fever charge
 * and the double-stars ad. Stars live in the settings store, while the charge is the static
 * NearMissCount, which passes from scene to scene until a fever or a game over clears it. Tests
 * call the game's methods directly and step the clock to catch popups at known points of their
 * fade. Faded popups may stay in the engine hidden, so the helpers look only at active ones.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class StarsAndFeverTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// The stored callback fills the settings before the scene opens, so the game reads those
    /// values as a returning player's.
    /// </summary>
    private static RunSession ReadyRun(int level = 1, Action? flags = null, Action<Hoofbound.Platform.Storage.MemorySettingsStore>? stored = null)
    {
        var run = RunSession.Start(level, flags, stored: stored);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        return run;
    }

    /// <summary>
    /// Counting by name alone would include popups that have faded or were made ahead and wait
    /// hidden.
    /// </summary>
    private static int Live(RunSession run, string name) => run.Host.Engine.Objects.Count(o => o.Name == name && !o.IsDestroyed && o.ActiveSelf);

    /// <summary>The one on screen: others made ahead wait hidden beside it.</summary>
    private static GameObject Shown(RunSession run, string name) => run.Host.Engine.Objects.Single(o => o.Name == name && !o.IsDestroyed && o.ActiveSelf);

    /// <summary>
    /// The last two rows sit on a digit boundary: 999 plus 1 gains its first separator, and
    /// 1,234,566 plus 1 needs two.
    /// </summary>
    [Theory]
    [InlineData(10, 1, "11")]
    [InlineData(999, 1, "1,000")]
    [InlineData(1234566, 1, "1,234,567")]
    public void Stars_are_stored_at_once_and_shown_with_digit_grouping(int stored, int added, string shown)
    {
        var run = ReadyRun(stored: s => s.SetInt("stars", stored));
        run.Game.AddStars(added);
        // No time has passed since the call, so neither the store nor the text waits for the
        // flying star.
        Assert.Equal(stored + added, run.Settings.GetInt("stars", 0));
        Assert.Equal(shown, run.Host.Text("StarText"));
    }

    [Fact]
    public void A_flying_star_rises_into_the_count_fades_and_goes_away()
    {
        var run = ReadyRun();
        run.Game.AddStars(1);
        var star = Shown(run, "StarPopup");
        var rect = star.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, -200), rect.AnchoredPosition);
        Assert.Same(run.Game.canvas, star.Transform.Parent);

        // The star is opaque at 0.5 seconds, at most half visible at 0.7 and gone at 0.8.
        run.Host.StepSeconds(0.5f);
        Assert.Equal(1f, star.GetComponent<CanvasGroup>()!.Alpha, 2);
        run.Host.StepSeconds(0.2f);
        Assert.InRange(star.GetComponent<CanvasGroup>()!.Alpha, 0f, 0.5f);
        run.Host.StepSeconds(0.1f);
        Assert.Equal(0, Live(run, "StarPopup"));
    }

    [Fact]
    public void Spending_stars_stores_the_count_but_leaves_the_display()
    {
        var run = ReadyRun();
        run.Game.UseStars(4);
        Assert.Equal(6, run.Game.GetNumStars());
        Assert.Equal(6, run.Settings.GetInt("stars", 0));
        // The store goes from 10 to 6, but the text keeps the old number, so a caller that wants
        // the new count on screen must set it separately.
        Assert.Equal("10", run.Host.Text("StarText"));
    }

    [Fact]
    public void A_faded_text_is_shown_again_for_the_next_near_miss_as_new()
    {
        var run = ReadyRun(4);
        run.Game.NearMiss();
        var first = Shown(run, "TextPopup");
        // Longer than the text lives, so it is hidden again before the second near miss.
        run.Host.StepSeconds(1.1f);
        Assert.Equal(0, Live(run, "TextPopup"));

        run.Game.NearMiss();
        Assert.Equal(1, Live(run, "TextPopup"));
        // The same object comes back, so the fade and the rise of its first showing must be
        // undone; the colour and position checks below prove it.
        Assert.Same(first, run.Host.Engine.Objects.Single(o => o.Name == "TextPopup" && o.ActiveSelf));
        var label = first.GetComponent<UiText>()!;
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(new Vector2(0, -200), first.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("Near miss!\n+40", label.Text);
    }

    [Fact]
    public void A_near_miss_gives_ten_times_the_level_with_a_two_line_text_and_a_medium_pulse()
    {
        var run = ReadyRun(4);
        run.Game.NearMiss();
        Assert.Equal(40, GameController.Score);
        var text = Shown(run, "TextPopup");
        Assert.Equal("Near miss!\n+40", text.GetComponent<UiText>()!.Text);
        Assert.Equal(new Vector2(0, -200), text.GetComponent<RectTransform>()!.AnchoredPosition);
        // Single also fails on a second pulse, so a near miss must give exactly one.
        Assert.Equal(HapticPulse.MediumImpact, run.Host.Haptics.Pulses.Single());
        // Half-way through the fade the outline has faded as far as the letters.
        var label = text.GetComponent<UiText>()!;
        // At 0.85 seconds the text is in mid-fade, and 0.2 seconds later it is gone.
        run.Host.StepSeconds(0.85f);
        Assert.InRange(label.Color.A, 0.2f, 0.8f);
        Assert.Equal(label.Color.A, label.OutlineColor!.Value.A, 2);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(0, Live(run, "TextPopup"));
    }

    [Fact]
    public void Five_near_misses_arm_the_fever_button_and_further_ones_keep_it_pulsing()
    {
        var run = ReadyRun();
        var button = run.Host.Find("FeverButton")!;
        for (var i = 0; i < 4; i++) run.Game.NearMiss();
        Assert.False(button.ActiveSelf);
        // Four of the five needed near misses fill 4/5 of the gauge.
        Assert.Equal(0.8f, run.Game.nearMissFeverFill.FillAmount, 4);

        run.Game.NearMiss();
        Assert.True(button.ActiveSelf);
        run.Host.StepSeconds(0.15f);
        Assert.True(button.Transform.LocalScale.X > 1.05f);
        run.Game.NearMiss();
        // The count runs on past five and is not capped, and the extra near miss must not stop the
        // pulse.
        Assert.Equal(6, GameController.NearMissCount);
        Assert.True(run.Host.Engine.Tweens.IsTweening(button.Transform));
    }

    [Fact]
    public void The_fever_button_starts_the_fever_on_the_press_and_near_misses_then_only_score()
    {
        var run = ReadyRun();
        // The fever group appears only with the first shot, so the button could not be pressed
        // before it.
        Assert.True(run.HoldUntil(() => run.Game.HasStarted, 1f));
        for (var i = 0; i < 5; i++) run.Game.NearMiss();
        run.Host.Click("FeverButton");

        Assert.True(run.Game.nearMissFeverOn);
        Assert.Equal(0, GameController.NearMissCount);
        Assert.False(run.Host.Find("FeverButton")!.ActiveSelf);
        Assert.Equal(0f, run.Game.nearMissFeverFill.FillAmount);
        // The press may come in mid-pulse; without this reset the button would come back at the
        // wrong size.
        Assert.Equal(Vector3.One, run.Host.Find("FeverButton")!.Transform.LocalScale);

        var score = GameController.Score;
        run.Game.NearMiss();
        // Level 1 pays 10 points, and the charge stays at zero for as long as the fever runs.
        Assert.Equal(score + 10, GameController.Score);
        Assert.Equal(0, GameController.NearMissCount);
    }

    [Fact]
    public void The_charge_is_carried_into_the_next_scene_and_lost_at_a_game_over()
    {
        var run = ReadyRun();
        for (var i = 0; i < 3; i++) run.Game.NearMiss();
        run.Game.Complete();
        run.Reload();
        Assert.Equal(3, GameController.NearMissCount);
        // Three of five near misses, read back from the static count by the new scene's gauge.
        Assert.Equal(0.6f, run.Game.nearMissFeverFill.FillAmount, 4);
        Assert.False(run.Host.Find("FeverButton")!.ActiveSelf);

        GameController.instance!.MakeGameOver();
        run.Reload();
        Assert.Equal(0f, run.Game.nearMissFeverFill.FillAmount);
    }

    [Fact]
    public void A_full_charge_carried_over_shows_the_button_pulsing_at_once()
    {
        var run = ReadyRun();
        for (var i = 0; i < 5; i++) run.Game.NearMiss();
        run.Game.Complete();
        run.Reload();
        Assert.True(run.Host.Find("FeverButton")!.ActiveSelf);
        // The new scene must start the pulse itself, because no further near miss comes to do it.
        Assert.True(run.Host.Engine.Tweens.IsTweening(run.Host.Find("FeverButton")!.Transform));
    }

    [Fact]
    public void Without_the_fever_flag_near_misses_only_score()
    {
        var run = ReadyRun(flags: () => ABTestManager.TestingNearMissFever = false);
        for (var i = 0; i < 6; i++) run.Game.NearMiss();
        // Six near misses would have filled the charge; without the flag they leave only 6 times
        // 10 points.
        Assert.Equal(0, GameController.NearMissCount);
        Assert.Equal(60, GameController.Score);
        Assert.False(run.Host.Find("FeverParent")!.ActiveSelf);
    }

    [Fact]
    public void A_watched_double_stars_ad_pays_a_star_per_animal_with_stars_flying_a_tenth_apart()
    {
        var run = ReadyRun(flags: () => ABTestManager.TestingDoubleStars = true);
        run.Game.Complete();
        Assert.True(run.Host.Find("DoubleStarsButton")!.ActiveSelf);
        Assert.Equal("+5", run.Host.Text("DoubleStarNumText"));

        run.Host.Click("DoubleStarsButton");
        Assert.False(run.Host.Find("DoubleStarsButton")!.ActiveSelf);
        // Five animals add 5 to the starting 10, and the whole sum is stored and shown before the
        // first star flies.
        Assert.Equal(15, run.Settings.GetInt("stars", 0));
        Assert.Equal("15", run.Host.Text("StarText"));
        run.Host.StepFrames(1);
        Assert.Equal(1, Live(run, "StarPopup"));
        // The first star came at once and the other four follow within 0.4 seconds. A star lives
        // longer than that, so all five are visible together.
        run.Host.StepSeconds(0.45f);
        Assert.Equal(5, Live(run, "StarPopup"));
    }

    [Fact]
    public void An_interrupted_double_stars_ad_pays_nothing_and_the_button_is_gone_anyway()
    {
        var run = ReadyRun(flags: () => ABTestManager.TestingDoubleStars = true);
        run.Game.Complete();
        // The ad still opens but reports that it was not watched to the end.
        run.Publisher.NextRewardedCompleted = false;
        run.Host.Click("DoubleStarsButton");
        Assert.False(run.Host.Find("DoubleStarsButton")!.ActiveSelf);
        Assert.Equal(10, run.Game.GetNumStars());
    }

    [Fact]
    public void Without_its_flag_or_a_ready_ad_there_is_no_double_stars_offer()
    {
        var run = ReadyRun();
        run.Game.Complete();
        Assert.False(run.Host.Find("DoubleStarsButton")!.ActiveSelf);

        var noAd = ReadyRun(flags: () => ABTestManager.TestingDoubleStars = true);
        // Set before Complete, because that call decides whether the offer is shown.
        noAd.Publisher.RewardedReady = false;
        noAd.Game.Complete();
        Assert.False(noAd.Host.Find("DoubleStarsButton")!.ActiveSelf);
    }
}

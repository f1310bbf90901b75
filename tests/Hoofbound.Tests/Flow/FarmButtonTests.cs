/*
 * Checks the farm's upgrade buttons and the camera trip between course and farm. OnTheFarm starts
 * a run with chosen stars and upgrade number, and the tests then click through the host and
 * compare button state, price text, stored settings and FarmController's number. An upgrade is
 * paid for with stars or with a rewarded video, and both paths raise the same upgrade number.
 * Travel is timed, so the last test steps the clock between its checks.
 */
using Hoofbound.Game.Art;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class FarmButtonTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>A returning player whose scene opens on the farm.</summary>
    private static RunSession OnTheFarm(int stars, bool adReady = true, int upgradeNumber = 1)
    {
        var run = RunSession.Start(2, stored: s =>
        {
            s.SetInt("stars", stars);
            s.SetInt("upgradeNumber", upgradeNumber);
        });
        // Ad readiness changes after the scene has set up its buttons, so they must be refreshed
        // for it to count.
        run.Publisher.RewardedReady = adReady;
        run.Game.RefreshUpgradeButton();
        return run;
    }

    [Fact]
    public void An_affordable_upgrade_pulses_and_buying_it_leaves_the_button_waiting_for_stars()
    {
        var run = OnTheFarm(10);
        var game = run.Game;
        Assert.True(game.upgradeButton.Interactable);
        Assert.False(game.rvUpgradeButton.ActiveSelf);
        Assert.Equal("10", run.Host.Text("UpgradePriceText"));
        run.Host.StepSeconds(0.3f);
        Assert.True(game.upgradeButton.Transform.LocalScale.X > 1.02f);

        // The first upgrade costs exactly the 10 stars held, leaving 0. The next costs 15, so the
        // button locks and the video offer appears instead.
        run.Host.Click("UpgradeButton");

        Assert.Equal(0, game.GetNumStars());
        Assert.Equal(0, run.Settings.GetInt("stars", -1));
        Assert.Equal(2, run.Settings.GetInt("upgradeNumber", 1));
        Assert.Equal("15", run.Host.Text("UpgradePriceText"));
        Assert.False(game.upgradeButton.Interactable);
        Assert.True(game.rvUpgradeButton.ActiveSelf);
    }

    [Fact]
    public void Stars_left_after_a_purchase_are_shown_plainly_until_the_next_pick_up()
    {
        // 1244 minus the price of 10 is 1234, shown without a separator after a purchase; picking
        // up a star writes the text again as 1,235.
        var run = OnTheFarm(1244);
        run.Host.Click("UpgradeButton");
        Assert.Equal("1234", run.Host.Text("StarText"));
        run.Game.AddStars(1);
        Assert.Equal("1,235", run.Host.Text("StarText"));
    }

    [Fact]
    public void Without_enough_stars_or_an_ad_the_buttons_keep_their_state()
    {
        var run = OnTheFarm(9, adReady: false);
        Assert.False(run.Game.upgradeButton.Interactable);
        // Tried from both states, because a refresh with neither stars nor an ad must leave the
        // video button as it was, not force it on or off.
        foreach (var shown in new[] { false, true })
        {
            run.Game.rvUpgradeButton.SetActive(shown);
            run.Game.RefreshUpgradeButton();
            Assert.Equal(shown, run.Game.rvUpgradeButton.ActiveSelf);
        }
        run.Game.UpgradeFarm();
        Assert.Equal(9, run.Game.GetNumStars());
        Assert.Equal(1, FarmController.instance!.upgradeNumber);
    }

    [Fact]
    public void A_watched_upgrade_ad_raises_the_farm_without_touching_the_stars()
    {
        var run = OnTheFarm(3);
        run.Host.Click("RVUpgradeButton");
        Assert.Equal(3, run.Game.GetNumStars());
        Assert.Equal(2, FarmController.instance!.upgradeNumber);
        Assert.Equal("15", run.Host.Text("UpgradePriceText"));
    }

    [Fact]
    public void With_no_option_set_left_the_upgrade_button_goes_away_even_with_many_stars()
    {
        // Upgrade numbers start at 1, so one more than the number of sets means that every set has
        // been used up.
        var run = OnTheFarm(500, upgradeNumber: FarmModels.Sets.Count + 1);
        Assert.False(run.Game.upgradeButton.GameObject.ActiveSelf);
        // Nor is a free upgrade offered for nothing, even when it was on show.
        run.Game.rvUpgradeButton.SetActive(true);
        run.Game.RefreshUpgradeButton();
        Assert.False(run.Game.rvUpgradeButton.ActiveSelf);
    }

    [Fact]
    public void The_farm_button_travels_to_the_farm_and_refreshes_the_buttons_on_arrival()
    {
        var run = RunSession.Start();
        run.Host.StepFrames(2);
        var game = run.Game;
        run.Host.Click("FarmButton");
        Assert.False(run.Host.Find("MenuUI")!.ActiveSelf);
        // The farm UI is still hidden after 0.5 seconds and shown by 1.05, but panning only works
        // once the camera has settled, checked at about 2.1 seconds.
        run.Host.StepSeconds(0.5f);
        Assert.False(run.Host.Find("FarmPregameUI")!.ActiveSelf);
        run.Host.StepSeconds(0.55f);
        Assert.True(run.Host.Find("FarmPregameUI")!.ActiveSelf);
        Assert.False(CameraPan.instance!.PanEnabled);
        run.Host.StepSeconds(1.05f);
        Assert.True(CameraPan.instance.PanEnabled);
        Assert.Equal(game.targets[^1] - game.cameraOffset.Z, game.cam.Position.Z, 3);
        Assert.Equal(game.cameraOffset.X + 1f, game.cam.Position.X, 3);

        // The course's starting position is worked out before going back, then compared with where
        // the camera comes to rest.
        var startZ = game.LastTargetZ - game.cameraOffset.Z;
        run.Host.Click("BackToCourseButton");
        run.Host.StepSeconds(1.05f);
        Assert.True(run.Host.Find("PregamePopup")!.ActiveSelf);
        Assert.True(game.ReadyToPlay);
        Assert.Equal(startZ, game.cam.Position.Z, 3);
    }
}

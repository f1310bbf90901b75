/*
 * Tests the main menu's offer to unlock one ad animal by watching an ad. The offer picks a locked
 * ad animal when the scene starts, and pressing its button asks the fake publisher for an ad whose
 * result decides what happens next. Most tests leave just one ad animal locked, which makes the
 * random pick certain, and then check the button, the stored value and the popup.
 */
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Collection;

public class MainMenuOfferTests : IDisposable
{
    private static readonly string[] AdAnimals = { "Tiger", "WhiteFox", "Goat", "Chicken", "Boar", "Buffalo", "Camel", "Rhino", "Sheep" };

    public void Dispose() => ProcessState.Reset();

    private static RVMainMenuAnimalUnlock Offer(RunSession run) => run.Host.Find("RewardedOfferSlot")!.GetComponent<RVMainMenuAnimalUnlock>()!;

    /// <summary>Every ad animal but the one named is already unlocked.</summary>
    private static Action<MemorySettingsStore> AllUnlockedBut(string? left) => s =>
    {
        // A stored 2 is what one completed ad leaves behind. When left is null no id matches it,
        // so all nine are unlocked and nothing remains to offer.
        foreach (var id in AdAnimals.Where(id => id != left)) s.SetInt(id + "_value", 2);
    };

    [Fact]
    public void Over_many_scene_starts_each_ad_animal_is_offered_about_as_often()
    {
        var counts = AdAnimals.ToDictionary(id => id, _ => 0);
        // With nine animals, 450 starts give about 50 offers each, and the check allows half as
        // many up to half as many again. Each start has its own fixed seed, so the counts do not
        // come from chance.
        const int starts = 450;
        for (var seed = 1; seed <= starts; seed++)
        {
            var run = RunSession.Start(seed: seed);
            Assert.True(run.Host.Find("RVAnimalButton")!.ActiveSelf);
            var offered = Offer(run).Offered!;
            counts[offered.id]++;
            Assert.Equal("AnimalIcons/" + offered.id, run.Host.Find("RVAnimalImg")!.GetComponent<Image>()!.Sprite!.Path);
        }
        Assert.All(counts, c => Assert.InRange(c.Value, 25, 75));
    }

    [Theory]
    [InlineData(true, "Rhino", true)]
    [InlineData(true, null, false)]
    [InlineData(false, "Rhino", false)]
    public void The_offer_needs_a_ready_ad_and_a_locked_ad_animal(bool adReady, string? left, bool shown)
    {
        var run = RunSession.Start(stored: AllUnlockedBut(left), flags: () => { });
        if (!adReady)
        {
            // Readiness is asked when the scene starts; make the next scene start see no ad.
            run.Publisher.RewardedReady = false;
            run.Reload();
            run.Reload();
        }
        Assert.Equal(shown, run.Host.Find("RVAnimalButton")!.ActiveSelf);
        if (shown) Assert.Equal(left, Offer(run).Offered!.id);
    }

    [Fact]
    public void A_completed_ad_for_the_camel_unlocks_it_at_once_and_names_it_in_the_popup()
    {
        var run = RunSession.Start(stored: AllUnlockedBut("Camel"));
        // Clears the calls made while the scene started, so the single HideCrossPromo counted
        // below belongs to this press.
        run.Publisher.ClearCalls();

        run.Host.Click("RVAnimalButton");

        Assert.Equal(2, run.Settings.GetInt("Camel_value", 0));
        Assert.True(run.Host.Find("NewAnimalPopup")!.ActiveSelf);
        Assert.Equal("Camel", run.Host.Text("NewAnimalNameText"));
        var manager = AnimalUnlockManager.instance!;
        // The unlocked list already holds the camel here, without the test calling Refresh.
        // Unlocking a record by itself would leave that list as it was.
        Assert.Contains(manager.GetUnlockedUnlockables(), a => a.id == "Camel");
        Assert.Equal(manager.GetUnlockedUnlockables().Count, manager.GetUnlockedAnimalModels().Count);
        var row = AnimalMenu.instance!.Rows.Single(r => r.Name == "AnimalRowRV_Camel").GetComponent<AnimalRowRV>()!;
        Assert.Equal("Camel saved: 0", row.animalsText!.Text);
        Assert.False(row.unlockButton!.ActiveSelf);
        Assert.Equal(1, run.Publisher.Count("HideCrossPromo"));
        Assert.False(run.Host.Find("RVAnimalButton")!.ActiveSelf);
    }

    [Fact]
    public void An_ad_ended_early_hides_the_offer_and_changes_nothing_else()
    {
        var run = RunSession.Start(stored: AllUnlockedBut("Camel"));
        // The ad plays but is not completed. The offer is used up all the same: its button goes,
        // while the camel stays locked and no popup opens.
        run.Publisher.NextRewardedCompleted = false;

        run.Host.Click("RVAnimalButton");

        Assert.False(run.Host.Find("RVAnimalButton")!.ActiveSelf);
        Assert.Equal(0, run.Settings.GetInt("Camel_value", 0));
        Assert.False(run.Host.Find("NewAnimalPopup")!.ActiveSelf);
        Assert.DoesNotContain(AnimalUnlockManager.instance!.GetUnlockedUnlockables(), a => a.id == "Camel");
    }

    [Fact]
    public void Without_a_ready_ad_at_the_press_nothing_happens_and_the_offer_stays()
    {
        var run = RunSession.Start();
        // An ad was ready when the scene started, so the offer is showing, but none is ready at
        // the press. No ad runs, and the offer is kept for another try.
        run.Publisher.RewardedReady = false;
        run.Host.Click("RVAnimalButton");
        Assert.Equal(0, run.Publisher.Count("ShowRewardedVideo"));
        Assert.True(run.Host.Find("RVAnimalButton")!.ActiveSelf);
    }

    [Fact]
    public void An_animal_unlocked_from_its_row_is_no_longer_offered()
    {
        var run = RunSession.Start(stored: AllUnlockedBut("Goat"));
        AnimalMenu.instance!.Show();
        var row = AnimalMenu.instance.Rows.Single(r => r.Name == "AnimalRowRV_Goat").GetComponent<AnimalRowRV>()!;
        // The goat is unlocked from the menu and not through the offer, so the offer has to notice
        // the change by itself. A frame is run before looking at its button.
        UiQueries.Click(row.unlockButton!.GetComponent<Button>()!);
        run.Host.StepFrames(1);
        Assert.False(run.Host.Find("RVAnimalButton")!.ActiveSelf);
    }
}

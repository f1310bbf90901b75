/*
 * Tests the animal catalogue and its unlock rules on a bare host, without the game scene. Each
 * test first writes flags and stored values, then calls CreateManager, which builds the records
 * and the lists of unlocked animals. Unlocks and rescues are written to the settings store at
 * once, while the unlocked lists and the saved total change only when Refresh builds them again.
 * Many tests therefore check a value both before and after Refresh.
 */
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Collection;

public class AnimalUnlockManagerTests : IDisposable
{
    private static readonly string[] FirstSix = { "Lion", "Panda", "Lizard", "Pig", "Horse", "Cow" };
    private static readonly string[] AdAnimals = { "Tiger", "WhiteFox", "Goat", "Chicken", "Boar", "Buffalo", "Camel", "Rhino", "Sheep" };

    /// <summary>
    /// The host uses this same store, so a test can put values in before the manager is created and
    /// read back what the manager writes.
    /// </summary>
    private readonly MemorySettingsStore settings = new();
    private readonly GameHost host;

    public AnimalUnlockManagerTests()
    {
        host = new GameHost(settings: settings);
        // With these flags on, the nine ad animals join the 26 level animals, giving the 35 that
        // most tests expect.
        ABTestManager.TestingRVForAnimalMainMenu = true;
        ABTestManager.TestingRVForAnimalSkinMenu = true;
    }

    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Adding the component builds the catalogue, so flags and stored values have to be in place
    /// before this call.
    /// </summary>
    private AnimalUnlockManager CreateManager() =>
        host.Engine.CreateObject("AnimalUnlockManager").AddComponent<AnimalUnlockManager>();

    private static List<string> Ids(IEnumerable<Unlockable> records) => records.Select(r => r.id).ToList();

    [Fact]
    public void A_new_game_holds_thirty_five_animals_with_the_six_level_one_animals_unlocked()
    {
        var manager = CreateManager();

        Assert.Same(manager, AnimalUnlockManager.instance);
        Assert.Equal(1, AnimalUnlockManager.levelNumber);
        Assert.Equal(35, manager.GetUnlockables().Count);
        Assert.Equal(FirstSix, Ids(manager.GetUnlockedUnlockables()));
        Assert.Equal(6, manager.GetUnlockedAnimalModels().Count);
        // Models and unlocked records must have the same length and order, so that an index into
        // one fits the other.
        Assert.Equal(FirstSix, manager.GetUnlockedAnimalModels().Select(m => m.Name));
        Assert.Equal(AdAnimals, Ids(manager.GetRVLockedAnimals()));
        Assert.Equal(0, manager.totalAnimalsSaved);
        Assert.All(manager.GetUnlockables(), r => Assert.Equal(r.id, r.name));
    }

    /// <summary>
    /// The counts are 26 level animals, plus 5 star animals, plus 9 ad animals if either ad flag is
    /// on: 26 + 5 + 9 = 40.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 40)]
    [InlineData(false, true, false, 35)]
    [InlineData(false, false, true, 35)]
    [InlineData(false, false, false, 26)]
    public void The_flags_decide_which_entries_the_catalogue_holds(bool stars, bool rvMain, bool rvSkin, int expected)
    {
        ABTestManager.TestingStarAnimalUnlocks = stars;
        ABTestManager.TestingRVForAnimalMainMenu = rvMain;
        ABTestManager.TestingRVForAnimalSkinMenu = rvSkin;
        var manager = CreateManager();

        var ids = Ids(manager.GetUnlockables());
        Assert.Equal(expected, ids.Count);
        // Index 25 is the last level animal. Star animals come after it and ad animals after
        // those, whichever flags are on.
        Assert.Equal("Elephant", ids[25]);
        if (stars) Assert.Equal(new[] { "Hedgehog", "Donkey", "Unicorn", "WhiteBear", "Bison", "Tiger" }, ids.Skip(26).Take(6));
        if (expected == 26) Assert.Empty(manager.GetRVLockedAnimals());
    }

    /// <summary>
    /// Level 2 adds nothing to the first six animals, level 3 adds the fox, and by level 6 there is
    /// one more.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(6, 8)]
    public void The_stored_level_unlocks_the_level_animals_up_to_it(int level, int unlocked)
    {
        settings.SetInt("levelNumber", level);
        var manager = CreateManager();
        Assert.Equal(unlocked, manager.GetUnlockedUnlockables().Count);
        Assert.Equal(unlocked, manager.GetUnlockedAnimalModels().Count);
    }

    [Fact]
    public void Reaching_level_three_unlocks_the_fox_once()
    {
        settings.SetInt("levelNumber", 2);
        var manager = CreateManager();

        // Level 2 opens no animal, so the check returns null. At level 3 the fox is returned by
        // the first check only, and a second one gives null again.
        manager.ReportNewLevel(2);
        Assert.Null(manager.CheckNewUnlock());

        manager.ReportNewLevel(3);
        var fox = manager.CheckNewUnlock();
        Assert.Equal("Fox", fox?.id);
        Assert.True(fox!.isUnlocked);
        Assert.Null(manager.CheckNewUnlock());
        // The run draws from the unlocked lists of the last build only.
        Assert.DoesNotContain(fox, manager.GetUnlockedUnlockables());
    }

    [Theory]
    [InlineData("Tiger", 2)]
    [InlineData("Unicorn", 101)]
    public void Unlock_stores_the_target_plus_one_and_joins_the_draw_at_the_next_build(string id, int stored)
    {
        ABTestManager.TestingStarAnimalUnlocks = true;
        var manager = CreateManager();
        var record = manager.GetUnlockables().Single(r => r.id == id);

        record.Unlock();

        // The ad animal's target is 1 and the unicorn's is 100, so 2 and 101 are stored.
        Assert.Equal(stored, settings.GetInt(id + "_value", 0));
        Assert.True(record.isUnlocked);
        // The list of locked ad animals drops the record at once, but the unlocked list keeps its
        // last build until Refresh.
        Assert.DoesNotContain(record, manager.GetRVLockedAnimals());
        Assert.DoesNotContain(id, Ids(manager.GetUnlockedUnlockables()));

        manager.Refresh();
        Assert.Contains(id, Ids(manager.GetUnlockedUnlockables()));
        Assert.Equal(manager.GetUnlockedUnlockables().Count, manager.GetUnlockedAnimalModels().Count);
    }

    [Fact]
    public void Any_stored_mark_unlocks_a_watched_animal_whatever_its_value()
    {
        settings.SetInt("Goat_value", 1);
        var manager = CreateManager();
        var goat = manager.GetUnlockables().Single(r => r.id == "Goat");
        Assert.True(goat.isUnlocked);
        // Only 1 was stored, yet the record reads 2, the target plus one, as if it had been
        // unlocked in the usual way.
        Assert.Equal(2, goat.currentValue);
        Assert.Contains(goat, manager.GetUnlockedUnlockables());
        // Level entries ignore a stored mark.
        settings.SetInt("Zebra_value", 5);
        manager.Refresh();
        Assert.False(manager.GetUnlockables().Single(r => r.id == "Zebra").isUnlocked);
    }

    [Fact]
    public void Rescues_add_to_the_stored_count_and_the_total_follows_at_the_next_build()
    {
        settings.SetInt("Cow_saved", 4);
        var manager = CreateManager();
        Assert.Equal(4, manager.totalAnimalsSaved);
        var pig = manager.GetUnlockables().Single(r => r.id == "Pig");

        pig.AddNumSaved(1);
        pig.AddNumSaved(1);

        Assert.Equal(2, settings.GetInt("Pig_saved", 0));
        Assert.Equal(2, pig.GetNumSaved());
        // The total still counts only the 4 cows from the build; after Refresh it is 4 + 2 = 6.
        Assert.Equal(4, manager.totalAnimalsSaved);

        manager.Refresh();
        Assert.Equal(6, manager.totalAnimalsSaved);
        // Refresh makes new record objects, so code that keeps a record across it holds an old
        // one. Both write to the same stored count, which is why the late rescue below gives 2 + 1
        // = 3.
        Assert.NotSame(pig, manager.GetUnlockables().Single(r => r.id == "Pig"));
        // A record held from before the rebuild still adds to the stored count.
        pig.AddNumSaved(1);
        Assert.Equal(3, settings.GetInt("Pig_saved", 0));
    }

    [Fact]
    public void A_second_manager_retires_the_first_which_keeps_serving_until_a_third_builds_afresh()
    {
        var first = CreateManager();
        host.StepFrames(1);
        var second = CreateManager();
        host.StepFrames(1);

        // Creating the second manager destroys the first, yet the static instance still points at
        // the first, whose list stays readable, while the second stays empty.
        Assert.Equal(1, host.Log.Count("ERROR: A duplicate Challenge Manager was created while one was already active!"));
        Assert.Same(first, AnimalUnlockManager.instance);
        Assert.True(first.IsDestroyed);
        Assert.Equal(35, first.GetUnlockables().Count);
        Assert.Empty(second.GetUnlockables());

        settings.SetInt("levelNumber", 3);
        var third = CreateManager();
        // The instance is already destroyed by now, so the third manager takes its place, reads
        // level 3 from the store and logs no further error.
        Assert.Same(third, AnimalUnlockManager.instance);
        Assert.Equal(7, third.GetUnlockedUnlockables().Count);
        Assert.Equal(1, host.Log.Count("ERROR: A duplicate Challenge Manager was created while one was already active!"));
    }

    [Fact]
    public void A_missing_icon_is_reported_once_and_falls_back_to_a_plain_badge()
    {
        var manager = CreateManager();
        var lion = manager.GetUnlockables()[0];
        var first = lion.GetSprite();
        var second = lion.GetSprite();
        // The outcome depends on whether the icon resource is present. If it is, only its path is
        // checked and the fallback checks are skipped.
        if (host.Engine.Services.Resources.Exists("AnimalIcons/Lion"))
        {
            Assert.Equal("AnimalIcons/Lion", first.Path);
            return;
        }
        Assert.True(first.IsShape);
        // The badge is kept after the first call, so asking again neither makes a new one nor logs
        // a second line.
        Assert.Same(first, second);
        Assert.Single(host.Log.Lines, l => l.Text.Contains("AnimalIcons/Lion"));
    }
}

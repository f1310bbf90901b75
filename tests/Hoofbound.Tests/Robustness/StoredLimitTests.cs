/*
 * Starts whole runs on seeded settings to check that bad stored numbers are pulled into range and
 * that large totals stop at int.MaxValue. RunSession.Start writes the seeds before the game boots,
 * so the game meets them as progress from an earlier session. The tests then read the live
 * controllers and the settings store, because a value has to be right in both places.
 */
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Robustness;

/// <summary>Stored progress outside what the game can play is brought back into range, and nothing wraps round.</summary>
public class StoredLimitTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2147483648, 1)]
    [InlineData(2147483647, StoredLimits.MaxLevel)]
    public void A_stored_level_out_of_range_plays_the_nearest_level_there_is(int stored, int played)
    {
        // Each level case also carries a stored star count of -40, which must come up as 0.
        var run = RunSession.Start(stored, stored: s => s.SetInt("stars", -40));
        var game = run.Game;

        Assert.Equal(played, game.levelNumber);
        Assert.Equal(played, AnimalUnlockManager.levelNumber);
        Assert.NotEmpty(AnimalUnlockManager.instance!.GetUnlockedUnlockables());
        Assert.Equal(0, game.numStars);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        game.Complete();
        // For MaxLevel the range holds a single number, so finishing the last level must not store
        // a level beyond it.
        Assert.InRange(run.Settings.GetInt("levelNumber", 0), played, StoredLimits.MaxLevel);
    }

    [Fact]
    public void Stars_score_and_rescue_counts_stop_at_the_largest_number_instead_of_turning_negative()
    {
        var run = RunSession.Start(StoredLimits.MaxLevel, stored: s =>
        {
            s.SetInt("stars", int.MaxValue - 1);
            s.SetInt("best", int.MaxValue);
        });
        var game = run.Game;
        run.StopTraffic();
        run.PlayAndWaitUntilReady();

        // Plain int addition would turn 2147483646 + 5 into -2147483645.
        game.AddStars(5);
        Assert.Equal(int.MaxValue, game.numStars);
        Assert.Equal(int.MaxValue, run.Settings.GetInt("stars", 0));
        for (var i = 0; i < 300; i++) game.NearMiss();
        Assert.True(GameController.Score > 0);

        var animal = AnimalUnlockManager.instance!.GetUnlockedUnlockables()[0];
        // This is written after the run has started and just before Complete, so Complete has to
        // build on the stored count as it is now.
        run.Settings.SetInt(animal.id + "_saved", int.MaxValue - 1);
        game.Complete();
        Assert.Equal(int.MaxValue, run.Settings.GetInt(animal.id + "_saved", 0));
        Assert.Equal(StoredLimits.MaxLevel, run.Settings.GetInt("levelNumber", 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-10)]
    [InlineData(int.MinValue)]
    public void A_stored_farm_upgrade_number_below_one_starts_the_farm_new_and_never_pays_out_stars(int stored)
    {
        var run = RunSession.Start(2, flags: () => ABTestManager.TestingFarmOptions = false, stored: s =>
        {
            s.SetInt("stars", 0);
            s.SetInt("upgradeNumber", stored);
        });
        var game = run.Game;
        game.RefreshUpgradeButton();

        Assert.Equal(1, FarmController.instance!.upgradeNumber);
        Assert.Equal(10, FarmController.instance.GetUpgradeCost());
        // With 0 stars against a cost of 10 the upgrade must be refused, leaving both the stars
        // and the upgrade number as they were.
        game.UpgradeFarm();
        Assert.Equal(0, game.GetNumStars());
        Assert.Equal(1, FarmController.instance.upgradeNumber);
    }
}

/*
 * Starts the game scene under each mix of two flags and checks which menu buttons are showing.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Collection;

public class ButtonEnablerTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_animals_and_farm_buttons_follow_their_flags_when_the_scene_starts(bool animalUnlocks, bool farmOptions)
    {
        var run = RunSession.Start(flags: () =>
        {
            ABTestManager.TestingAnimalUnlocks = animalUnlocks;
            ABTestManager.TestingFarmOptions = farmOptions;
        });
        // One frame runs first, so that work done at scene start has set the buttons.
        run.Host.StepFrames(1);

        // Find also returns a button that is switched off, so a hidden button reads as false and a
        // missing one throws.
        Assert.Equal(animalUnlocks, run.Host.Find("AnimalsButton")!.ActiveSelf);
        Assert.Equal(farmOptions, run.Host.Find("FarmButton")!.ActiveSelf);
        // The offer does not look at the flag: it still follows the catalogue and the ad.
        Assert.True(run.Host.Find("RVAnimalButton")!.ActiveSelf);
    }
}

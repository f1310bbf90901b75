/*
 * Plays a level through to completion and checks the popup that announces a newly unlocked animal.
 * The tests go through CompleteLevel, then read the scene by object name and advance simulated
 * time by hand. The screens are reached through static instances, so Dispose resets the process
 * state after each test.
 */
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Collection;

public class NewAnimalPopupTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Traffic is stopped before play begins, so the run can wait until it is ready and be
    /// completed directly, without depending on how the level is played.
    /// </summary>
    private static RunSession CompleteLevel(int level, SystemLanguage language = SystemLanguage.English)
    {
        var run = RunSession.Start(level, language: language);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Game.Complete();
        return run;
    }

    [Fact]
    public void Completing_level_two_names_the_fox_with_a_sound_and_shows_its_row_unlocked()
    {
        var run = CompleteLevel(2);

        Assert.True(run.Host.Find("NewAnimalPopup")!.ActiveSelf);
        Assert.Equal("Fox", run.Host.Text("NewAnimalNameText"));
        Assert.Equal("AnimalIcons/Fox", run.Host.Find("NewAnimalImg")!.GetComponent<Image>()!.Sprite!.Path);
        var fox = AnimalMenu.instance!.Rows.Single(r => r.Name == "AnimalRow_Fox").GetComponent<AnimalRow>()!;
        // Unlocking and saving are separate: the lock is gone while the count still reads 0.
        Assert.Equal("Fox saved: 0", fox.animalsText!.Text);
        Assert.False(fox.lockImage!.ActiveSelf);

        run.Host.StepSeconds(0.2f);
        Assert.Contains(run.Host.Sounds.Plays, p => p.Path == "Sounds/unlock");
        Assert.NotEmpty(run.Host.Find("NewAnimalSparkles")!.Transform.Children);
        // By 1.2 seconds in total the sparkles must have removed themselves, leaving no children
        // behind.
        run.Host.StepSeconds(1f);
        Assert.Empty(run.Host.Find("NewAnimalSparkles")!.Transform.Children);

        run.Host.Click("NewAnimalCloseButton");
        Assert.False(run.Host.Find("NewAnimalPopup")!.ActiveSelf);
        Assert.True(run.Host.Find("CompletedPopup")!.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.Russian, "Лиса")]
    [InlineData(SystemLanguage.Japanese, "キツネ")]
    public void The_popup_uses_the_singular_word_of_the_language(SystemLanguage language, string fox)
    {
        var run = CompleteLevel(2, language);
        Assert.Equal(fox, run.Host.Text("NewAnimalNameText"));
    }

    [Fact]
    public void Completing_a_level_that_unlocks_nothing_shows_no_popup()
    {
        var run = CompleteLevel(3);
        Assert.False(run.Host.Find("NewAnimalPopup")!.ActiveSelf);
    }
}

/*
 * Drives the animal menu through a whole game scene and checks its rows, texts, stored values and
 * popups. RunSession.Start builds the scene from the given flags and stored settings, and the
 * tests then click the buttons and read both the screen objects and the settings store. A fake
 * publisher decides whether an ad is ready, how it ends and when its result arrives. The menu is
 * reached through a static instance, so a session must be started before Menu or Row is used.
 */
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Collection;

public class AnimalMenuTests : IDisposable
{
    private static readonly Color Silhouette = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// xUnit runs this after each test. The menu instance, its open state and the test flags are
    /// static and would otherwise carry over into the next test.
    /// </summary>
    public void Dispose() => ProcessState.Reset();

    private static AnimalMenu Menu => AnimalMenu.instance ?? throw new InvalidOperationException("No animal menu.");

    /// <summary>
    /// The underscore keeps "Fox" from also matching the row of "WhiteFox". Single throws when
    /// there is no match or more than one, so each lookup also guards against a doubled row.
    /// </summary>
    private static GameObject Row(string id) => Menu.Rows.Single(r => r.Name.EndsWith("_" + id, StringComparison.Ordinal));

    /// <summary>
    /// Star animals are in the catalogue only while this flag is on, so it has to be set in the
    /// callback for the scene to have their rows.
    /// </summary>
    private static RunSession WithStarAnimals(int stars) =>
        RunSession.Start(flags: () => ABTestManager.TestingStarAnimalUnlocks = true, stored: s => s.SetInt("stars", stars));

    [Fact]
    public void A_new_game_lists_twenty_six_level_rows_then_nine_ad_rows()
    {
        var run = RunSession.Start();
        var rows = Menu.Rows.ToList();

        Assert.Equal(35, rows.Count);
        Assert.All(rows.Take(26), r => Assert.NotNull(r.GetComponent<AnimalRow>()));
        Assert.All(rows.Skip(26), r => Assert.NotNull(r.GetComponent<AnimalRowRV>()));
        // The id is what follows the first underscore in a row's name, so "AnimalRowRV_Camel"
        // gives "Camel". Comparing whole sequences checks the order as well as the content.
        Assert.Equal(AnimalUnlockManager.instance!.unlockableAnimals.Select(a => a.id), rows.Select(r => r.Name[(r.Name.IndexOf('_') + 1)..]));
        Assert.Equal("Animals saved: 0", run.Host.Text("AnimalsSavedText"));

        // The first six rows are the animals open from level 1, shown in full colour and without a
        // lock.
        foreach (var row in rows.Take(6).Select(r => r.GetComponent<AnimalRow>()!))
        {
            Assert.EndsWith(" saved: 0", row.animalsText!.Text);
            Assert.Equal(1f, row.animalsText.Color.A);
            Assert.Equal(Color.White, row.animalImage!.Color);
            Assert.False(row.lockImage!.ActiveSelf);
        }

        // Fox is the first locked level row. It shows its unlock level in faded text, and its icon
        // is tinted to a dark shape with the lock on top.
        var fox = Row("Fox").GetComponent<AnimalRow>()!;
        Assert.Equal("Unlock at level 3", fox.animalsText!.Text);
        Assert.Equal(0.25f, fox.animalsText.Color.A);
        Assert.Equal(Silhouette, fox.animalImage!.Color);
        Assert.Equal("AnimalIcons/Fox", fox.animalImage.Sprite!.Path);
        Assert.True(fox.lockImage!.ActiveSelf);

        foreach (var row in rows.Skip(26).Select(r => r.GetComponent<AnimalRowRV>()!))
        {
            // A locked ad row has no level to name, so its text stays empty and the button takes
            // its place.
            Assert.Equal("", row.animalsText!.Text);
            Assert.Equal(Silhouette, row.animalImage!.Color);
            Assert.True(row.lockImage!.ActiveSelf);
            Assert.True(row.unlockButton!.ActiveSelf);
        }
    }

    /// <summary>
    /// Zero takes the singular word, as one does; the plural starts at two.
    /// </summary>
    [Theory]
    [InlineData(0, "Cow saved: 0")]
    [InlineData(1, "Cow saved: 1")]
    [InlineData(2, "Cows saved: 2")]
    [InlineData(1234, "Cows saved: 1,234")]
    public void The_count_line_uses_the_plural_word_from_two_and_groups_the_digits(int saved, string expected)
    {
        RunSession.Start(stored: s => s.SetInt("Cow_saved", saved));
        Assert.Equal(expected, Row("Cow").GetComponent<AnimalRow>()!.animalsText!.Text);
    }

    [Fact]
    public void The_total_sums_every_animal_and_groups_its_digits()
    {
        var run = RunSession.Start(stored: s =>
        {
            // The two counts are for different animals, and 1000 + 234 is large enough to need the
            // thousands separator.
            s.SetInt("Lion_saved", 1000);
            s.SetInt("Pig_saved", 234);
        });
        Assert.Equal("Animals saved: 1,234", run.Host.Text("AnimalsSavedText"));
    }

    [Theory]
    [InlineData(SystemLanguage.German, "Level 15", "Eisbär")]
    [InlineData(SystemLanguage.French, "Niveau 15", "Ours polaire")]
    [InlineData(SystemLanguage.Russian, "Уровень 15", "Белый медведь")]
    [InlineData(SystemLanguage.Japanese, "レベル15", "シロクマ")]
    public void Other_languages_show_the_level_string_on_a_locked_row_and_their_own_animal_words(SystemLanguage language, string zebra, string polarBear)
    {
        // The flag puts WhiteBear in the list and its stored mark unlocks it, so its row shows the
        // animal's name. Zebra stays locked at level 15 and shows the level string instead.
        RunSession.Start(language: language, flags: () => ABTestManager.TestingStarAnimalUnlocks = true, stored: s => s.SetInt("WhiteBear_value", 1));
        Assert.Equal(zebra, Row("Zebra").GetComponent<AnimalRow>()!.animalsText!.Text);
        Assert.Contains(polarBear, Row("WhiteBear").GetComponent<AnimalRowStars>()!.animalsText!.Text);
    }

    [Fact]
    public void With_too_few_stars_the_buy_button_does_nothing()
    {
        // One star below the price of 100, so this is the nearest case that must be refused.
        var run = WithStarAnimals(99);
        Menu.Show();
        var unicorn = Row("Unicorn").GetComponent<AnimalRowStars>()!;
        Assert.Equal("100", unicorn.starAmtText!.Text);

        UiQueries.Click(unicorn.unlockButton!.GetComponent<Button>()!);

        // Stars, stored unlock, button, lock and popup are all checked, since a refusal must not
        // leave a purchase half done.
        Assert.Equal(99, run.Game.GetNumStars());
        Assert.Equal(0, run.Settings.GetInt("Unicorn_value", 0));
        Assert.True(unicorn.unlockButton.ActiveSelf);
        Assert.True(unicorn.lockImage!.ActiveSelf);
        Assert.False(Menu.newAnimalPopup!.ActiveSelf);
    }

    [Fact]
    public void Buying_with_enough_stars_spends_them_stores_the_unlock_and_switches_the_row_in_place()
    {
        // Exactly the price, which shows that a balance equal to the cost is enough and leaves 0.
        var run = WithStarAnimals(100);
        Menu.Show();
        var row = Row("Unicorn");
        var unicorn = row.GetComponent<AnimalRowStars>()!;

        UiQueries.Click(unicorn.unlockButton!.GetComponent<Button>()!);

        Assert.Equal(0, run.Game.GetNumStars());
        // The default of -1 tells a stored 0 apart from a key that was not written.
        Assert.Equal(0, run.Settings.GetInt("stars", -1));
        // An unlock stores the target plus one, here 100 + 1.
        Assert.Equal(101, run.Settings.GetInt("Unicorn_value", 0));
        Assert.True(unicorn.Unlockable!.isUnlocked);
        // The same row object must still stand in the list, so the purchase updates it and does
        // not rebuild it. The component fetched before the click can therefore be read below.
        Assert.Same(row, Row("Unicorn"));
        Assert.Equal("Unicorn saved: 0", unicorn.animalsText!.Text);
        Assert.Equal(Color.White, unicorn.animalImage!.Color);
        Assert.False(unicorn.lockImage!.ActiveSelf);
        Assert.False(unicorn.unlockButton.ActiveSelf);
        Assert.Equal("0", run.Host.Text("StarText"));
        Assert.True(Menu.newAnimalPopup!.ActiveSelf);
        Assert.Equal("Unicorn", run.Host.Text("NewAnimalNameText"));
    }

    [Fact]
    public void An_ad_ended_early_changes_nothing_and_one_watched_to_the_end_unlocks_the_row_in_place()
    {
        var run = RunSession.Start();
        Menu.Show();
        var tiger = Row("Tiger").GetComponent<AnimalRowRV>()!;
        var button = tiger.unlockButton!.GetComponent<Button>()!;

        // The fake ad plays but reports that it was not watched to the end. The call count of 1
        // shows that the ad did run, so the unchanged row comes from its result.
        run.Publisher.NextRewardedCompleted = false;
        UiQueries.Click(button);
        Assert.Equal(1, run.Publisher.Count("ShowRewardedVideo"));
        Assert.Equal(0, run.Settings.GetInt("Tiger_value", 0));
        Assert.True(tiger.unlockButton.ActiveSelf);
        Assert.Equal(Silhouette, tiger.animalImage!.Color);
        Assert.False(Menu.newAnimalPopup!.ActiveSelf);

        run.Publisher.NextRewardedCompleted = true;
        UiQueries.Click(button);
        // One watched ad is the target, so the stored value is 1 + 1 = 2.
        Assert.Equal(2, run.Settings.GetInt("Tiger_value", 0));
        Assert.Equal("Tiger saved: 0", tiger.animalsText!.Text);
        Assert.False(tiger.unlockButton.ActiveSelf);
        Assert.False(tiger.lockImage!.ActiveSelf);
        Assert.True(Menu.newAnimalPopup.ActiveSelf);
        Assert.Equal("Tiger", run.Host.Text("NewAnimalNameText"));
    }

    [Fact]
    public void Without_a_ready_ad_the_ad_button_shows_nothing()
    {
        var run = RunSession.Start();
        Menu.Show();
        // Readiness is withdrawn after the menu is open, so the button is still there to press and
        // the check has to happen at the click.
        run.Publisher.RewardedReady = false;
        UiQueries.Click(Row("Goat").GetComponent<AnimalRowRV>()!.unlockButton!.GetComponent<Button>()!);
        Assert.Equal(0, run.Publisher.Count("ShowRewardedVideo"));
        Assert.Equal(0, run.Settings.GetInt("Goat_value", 0));
    }

    [Fact]
    public void An_ad_that_ends_after_the_list_was_rebuilt_still_unlocks_the_animal()
    {
        var run = RunSession.Start();
        // The publisher now holds the ad's result until DeliverPending. Refreshing in between
        // rebuilds the rows, so the result arrives after the row that asked for the ad has been
        // replaced, and the unlock must still be stored.
        run.Publisher.DeliverImmediately = false;
        Menu.Show();
        UiQueries.Click(Row("Boar").GetComponent<AnimalRowRV>()!.unlockButton!.GetComponent<Button>()!);
        Menu.Refresh();
        run.Publisher.DeliverPending();
        Assert.Equal(2, run.Settings.GetInt("Boar_value", 0));
    }

    [Fact]
    public void Refreshing_twice_leaves_one_row_per_record()
    {
        var run = RunSession.Start();
        Menu.Refresh();
        Menu.Refresh();
        Assert.Equal(35, Menu.Rows.Count());
        // Menu.Rows must be right at once, but the child count is read only after a frame has run,
        // which gives the engine time to remove the replaced rows.
        run.Host.StepFrames(1);
        Assert.Equal(35, Menu.content!.Transform.ChildCount);
        // The menu holds the manager's own list object, not a copy of it.
        Assert.Same(AnimalUnlockManager.instance!.unlockableAnimals, Menu.animalUnlockables);
    }

    /// <summary>
    /// The rows of a reloaded scene are made a few a frame after its first frame: opened at once,
    /// while some rows are made, or once all are, the panel lists every animal once, in catalogue
    /// order, filled in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    public void After_a_reload_the_panel_lists_every_animal_once_whenever_it_opens(int framesBeforeOpening)
    {
        var run = RunSession.Start();
        run.Reload();
        // With 0 the panel opens before any frame has run after the reload; 20 gives the gradual
        // filling time to finish.
        run.Host.StepFrames(framesBeforeOpening);
        Menu.Show();
        run.Host.StepFrames(1);

        // Children and Menu.Rows are counted separately, because a leftover row could still hang
        // under the content without being listed in Menu.Rows.
        Assert.Equal(35, Menu.content!.Transform.ChildCount);
        Assert.Equal(35, Menu.Rows.Count());
        Assert.Equal(AnimalUnlockManager.instance!.unlockableAnimals.Select(a => a.id), Menu.Rows.Select(r => r.Name[(r.Name.IndexOf('_') + 1)..]));
        Assert.Equal("Unlock at level 3", Row("Fox").GetComponent<AnimalRow>()!.animalsText!.Text);
    }

    [Fact]
    public void The_panel_opens_from_the_animals_button_and_closes_with_its_button_or_escape()
    {
        var run = RunSession.Start();
        Assert.False(AnimalMenu.menuOpen);
        Assert.False(Menu.popup!.ActiveSelf);

        run.Host.Click("AnimalsButton");
        Assert.True(AnimalMenu.menuOpen);
        Assert.True(Menu.popup.ActiveSelf);
        Assert.True(run.Publisher.Count("HideCrossPromo") >= 1);

        // Taken before closing, because the count may already be above zero. Closing the panel
        // must not bring the cross promotion back.
        var promosShown = run.Publisher.Count("ShowCrossPromo");
        run.Host.Click("AnimalMenuCloseButton");
        Assert.False(AnimalMenu.menuOpen);
        Assert.Equal(promosShown, run.Publisher.Count("ShowCrossPromo"));
        Assert.False(Menu.popup.ActiveSelf);

        run.Host.Click("AnimalsButton");
        // With the popup open over the panel, Back closes one layer per call, the popup first. It
        // returns true each time to say that the press was used.
        Menu.ShowNewAnimalPopup(AnimalUnlockManager.instance!.unlockableAnimals[0]);
        Assert.True(BackRouter.instance!.Back());
        Assert.False(Menu.newAnimalPopup!.ActiveSelf);
        Assert.True(AnimalMenu.menuOpen);
        Assert.True(BackRouter.instance.Back());
        Assert.False(AnimalMenu.menuOpen);

        run.Host.Click("AnimalsButton");
        // menuOpen is static and would outlive the scene, so a reload with the panel open must set
        // it back to false.
        run.Reload();
        Assert.False(AnimalMenu.menuOpen);
    }

    [Fact]
    public void Nothing_newly_unlocked_shows_no_popup()
    {
        RunSession.Start();
        Assert.False(Menu.ConditionalShowNewAnimalPopup());
        // Null stands for no new animal and must be accepted without opening the popup.
        Menu.ShowNewAnimalPopup(null);
        Assert.False(Menu.newAnimalPopup!.ActiveSelf);
    }

    [Fact]
    public void The_whole_list_scrolls_with_the_wheel_to_the_ad_rows()
    {
        var run = RunSession.Start();
        run.Host.Click("AnimalsButton");
        run.Host.StepSeconds(0.5f);
        var scroll = run.Host.Find("AnimalList")!.GetComponent<ScrollRect>()!;
        // 35 rows at 150 units each make 5250, and the range must exceed that for the last rows to
        // be reachable.
        Assert.True(scroll.ScrollRange > 35 * 150f, $"range {scroll.ScrollRange}");
        // Far more turns than the list should need. Position 0 is the bottom, and the exact
        // comparison shows that extra turns do not push past it.
        for (var i = 0; i < 200; i++) scroll.ScrollWheel(-1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }
}

/*
 * Opens the main menu's leaderboard popup in a running play scene and reads back what its rows
 * show. Runs are put straight into the scripted leaderboard before the click, and the expected
 * texts come from the same LocalizationManager the game uses, so one test body serves each listed
 * language.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Services;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Settings;

public class LeaderboardScreenTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    public static TheoryData<SystemLanguage> Languages => new()
    {
        SystemLanguage.English, SystemLanguage.French, SystemLanguage.Italian, SystemLanguage.Portuguese, SystemLanguage.Spanish,
        SystemLanguage.Russian, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.German, SystemLanguage.Japanese,
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_main_menu_shows_the_best_runs_with_level_and_date_in_every_language(SystemLanguage language)
    {
        var run = RunSession.Start(language: language);
        // Noon UTC can fall on the next day in far eastern time zones, so the expected date below
        // is converted to local time in the same way on any machine.
        var when = new DateTimeOffset(2026, 12, 20, 12, 0, 0, TimeSpan.Zero);
        run.Host.Leaderboard.Entries.Add(new LeaderboardEntry(12345, 7, when));
        // This run is lower and was added second, so 12345 belongs in row 1 by score and by order
        // of adding. Two runs must leave row 3 hidden.
        run.Host.Leaderboard.Entries.Add(new LeaderboardEntry(80, 2, when.AddDays(1)));

        run.Host.Click("MenuLeaderboardButton");
        run.Host.StepFrames(1);

        var loc = LocalizationManager.instance!;
        // If a lookup handed back the bare key, the comparison after this one would match on both
        // sides, so the key itself is ruled out first.
        Assert.NotEqual(TextKeys.Leaderboard, run.Host.Text("LeaderboardTitle"));
        Assert.Equal(loc.GetLocalizedValue(TextKeys.Leaderboard), run.Host.Text("LeaderboardTitle"));
        var row = run.Host.Find("LeaderboardRow1")!.Transform;
        Assert.Equal("12,345", Child(row, "Score"));
        Assert.Equal(loc.GetLocalizedValueReplace(TextKeys.Level, "#", "7"), Child(row, "Level"));
        // The line above would also hold for a translation without a "#", so the number is looked
        // for separately.
        Assert.Contains("7", Child(row, "Level"));
        Assert.Equal(when.ToLocalTime().ToString("yyyy-MM-dd"), Child(row, "Date"));
        Assert.True(run.Host.Find("LeaderboardRow2")!.ActiveInHierarchy);
        Assert.False(run.Host.Find("LeaderboardRow3")!.ActiveInHierarchy);
        Assert.False(run.Host.Find("LeaderboardEmpty")!.ActiveInHierarchy);

        run.Host.Click("LeaderboardCloseButton");
        Assert.False(run.Host.Find("LeaderboardPopup")!.ActiveInHierarchy);
    }

    [Fact]
    public void With_no_runs_yet_the_screen_says_so_and_the_settings_leaderboard_button_still_does_nothing()
    {
        var run = RunSession.Start();
        run.Host.Click("MenuLeaderboardButton");
        Assert.True(run.Host.Find("LeaderboardEmpty")!.ActiveInHierarchy);
        Assert.False(run.Host.Find("LeaderboardRow1")!.ActiveInHierarchy);

        // The settings panel's leaderboard button keeps doing nothing.
        run.Host.Click("LeaderboardCloseButton");
        // The popup was closed just before, so finding it hidden at the end shows that the
        // settings button did not open it.
        run.Host.Click("SettingsButton");
        run.Host.Click("LeaderboardButton");
        Assert.False(run.Host.Find("LeaderboardPopup")!.ActiveInHierarchy);
        Assert.Equal(0, run.Host.Leaderboard.AuthenticateCalls);
    }

    /// <summary>
    /// Looks only at the row's direct children and reads the text of the first with that name. A
    /// missing child or text component throws, which fails the test.
    /// </summary>
    private static string Child(Hoofbound.Platform.Core.Transform row, string name) =>
        row.Children.First(c => c.GameObject.Name == name).GameObject.GetComponent<Hoofbound.Platform.UI.UiText>()!.Text;
}

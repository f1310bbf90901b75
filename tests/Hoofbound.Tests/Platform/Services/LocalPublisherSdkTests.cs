/*
 * Checks LocalPublisherSdk without any real screen: presenters that hold their callbacks stand in
 * for ads and consent, and settings live in memory. Each test builds the SDK through Create, sets
 * a presenter or state where it needs one, makes calls and then looks at callbacks, stored
 * settings, the log or the analytics file. The log and settings belong to the test instance, so a
 * second SDK built on them sees what the first one stored.
 */
using System.Text.Json;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Tests.Platform.Storage;

namespace Hoofbound.Tests.Platform.Services;

public class LocalPublisherSdkTests
{
    private readonly Log log = new();
    private readonly MemorySettingsStore settings = new();

    /// <summary>
    /// The clock stands at zero, since no test here depends on time passing.
    /// </summary>
    private LocalPublisherSdk Create(AnalyticsLog? analytics = null) => new(log, settings, () => 0.0, analytics);

    [Fact]
    public void A_rewarded_video_reports_whether_it_was_watched_to_the_end()
    {
        var ads = new HeldAdPresenter();
        var sdk = Create();
        sdk.Ads = ads;
        // Set before the video is shown, because the length is handed to the presenter with the
        // request.
        sdk.State.RewardedSeconds = 4f;
        var results = new List<bool>();

        Assert.True(sdk.IsRewardedVideoReady());
        sdk.ShowRewardedVideo(results.Add);
        Assert.Equal(4f, ads.RewardedSeconds);
        Assert.Empty(results);
        ads.OpenRewarded!(true);
        // A second close of the same video is ignored, so the list still holds one result.
        ads.OpenRewarded!(false);
        Assert.Equal(new[] { true }, results);

        sdk.ShowRewardedVideo(results.Add);
        ads.OpenRewarded!(false);
        Assert.Equal(new[] { true, false }, results);

        // Switched off in the debug menu: nothing is shown and the answer is "not watched".
        sdk.State.RewardedReady = false;
        Assert.False(sdk.IsRewardedVideoReady());
        sdk.ShowRewardedVideo(results.Add);
        Assert.Equal(new[] { true, false, false }, results);
        // Two of the three requests reached the presenter; the refused one was answered without
        // it.
        Assert.Equal(2, ads.Shown);
    }

    [Fact]
    public void Consent_is_asked_once_and_the_answer_kept_in_the_sdk_own_key()
    {
        var consent = new HeldConsentPresenter();
        var sdk = Create();
        sdk.Consent = consent;

        sdk.ShowConsentBanner();
        // The first banner is still unanswered here, so an open question also keeps a second
        // banner from being shown.
        sdk.ShowConsentBanner();
        Assert.Equal(1, consent.BannersShown);
        Assert.Null(sdk.ConsentGiven);
        consent.OpenBanner!(true);
        // Consent is stored as the integer 1. The default of -1 would come back if the key had not
        // been written.
        Assert.Equal(1, settings.GetInt(LocalPublisherSdk.ConsentKey, -1));

        // The next launch finds the answer and does not ask again.
        var nextLaunch = new LocalPublisherSdk(log, settings, () => 0.0) { Consent = consent };
        // Read from the shared settings before any banner is asked for, which is why the count
        // stays at one.
        Assert.True(nextLaunch.ConsentGiven);
        nextLaunch.ShowConsentBanner();
        Assert.Equal(1, consent.BannersShown);

        // The settings screen opens on the stored answer and stores the new one.
        var closed = 0;
        nextLaunch.ShowConsentSettings(() => closed++);
        Assert.True(consent.SettingsOpenedWith);
        consent.OpenSettings!(false);
        Assert.Equal(1, closed);
        Assert.False(nextLaunch.ConsentGiven);

        // Resetting removes the "no" just given, so the question counts as unanswered and the
        // banner count goes from 1 to 2.
        nextLaunch.ResetConsent();
        nextLaunch.ShowConsentBanner();
        Assert.Equal(2, consent.BannersShown);
    }

    [Fact]
    public void No_consent_banner_where_consent_rules_do_not_apply()
    {
        var consent = new HeldConsentPresenter();
        var sdk = Create();
        sdk.Consent = consent;
        sdk.State.ConsentApplies = false;

        sdk.ShowConsentBanner();
        // Starts as null so that a callback that never ran cannot pass for the answer false.
        bool? applies = null;
        sdk.IsConsentApplicable(a => applies = a);

        Assert.Equal(0, consent.BannersShown);
        Assert.False(applies);
        // Skipping the banner must not record an answer in the player's place.
        Assert.False(settings.HasKey(LocalPublisherSdk.ConsentKey));
    }

    [Fact]
    public void Game_reports_are_appended_as_one_JSON_object_per_line()
    {
        using var folder = new TempFolder();
        // The fixed time includes 123 milliseconds so that the exact time text, with its three
        // decimals and "Z", can be compared.
        var time = new DateTimeOffset(2025, 1, 31, 18, 4, 5, 123, TimeSpan.Zero);
        var sdk = Create(new AnalyticsLog(folder.File(AnalyticsLog.FileName), log, () => time));
        sdk.State.Cohort = "test \"group\"";

        sdk.ReportGameStarted(3);
        // The line break inside the note has to be escaped as JSON. Written raw, it would split
        // the event and ReadAllLines would return more than three lines.
        sdk.ReportGameFinished(false, 42.5f, 3, new Dictionary<string, object> { ["note"] = "line\nbreak \"quoted\"", ["stage"] = 2 });
        // JSON has no number for NaN, so the score is expected as null; the level left out of the
        // call is written as null as well.
        sdk.ReportGameFinished(true, float.NaN);

        var lines = File.ReadAllLines(folder.File(AnalyticsLog.FileName));
        Assert.Equal(3, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();

        Assert.Equal("gameStarted", events[0].GetProperty("event").GetString());
        Assert.Equal("2025-01-31T18:04:05.123Z", events[0].GetProperty("time").GetString());
        Assert.Equal(3, events[0].GetProperty("level").GetInt32());
        Assert.Equal("test \"group\"", events[0].GetProperty("cohort").GetString());
        // A started game has no score property at all, unlike the finished game below, where it is
        // present but null.
        Assert.False(events[0].TryGetProperty("score", out _));

        Assert.Equal("gameFinished", events[1].GetProperty("event").GetString());
        Assert.False(events[1].GetProperty("levelCompleted").GetBoolean());
        Assert.Equal(42.5, events[1].GetProperty("score").GetDouble());
        Assert.Equal("line\nbreak \"quoted\"", events[1].GetProperty("properties").GetProperty("note").GetString());
        Assert.Equal(2, events[1].GetProperty("properties").GetProperty("stage").GetInt32());

        Assert.True(events[2].GetProperty("levelCompleted").GetBoolean());
        Assert.Equal(JsonValueKind.Null, events[2].GetProperty("score").ValueKind);
        Assert.Equal(JsonValueKind.Null, events[2].GetProperty("level").ValueKind);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_reported_once()
    {
        using var folder = new TempFolder();
        // A plain file takes the place where the analytics path needs a folder, so each write
        // fails. Two events are reported, but only the first failure may reach the log.
        File.WriteAllText(folder.File("blocker"), "");
        var sdk = Create(new AnalyticsLog(Path.Combine(folder.File("blocker"), AnalyticsLog.FileName), log));

        sdk.ReportGameStarted(1);
        sdk.ReportGameFinished(false, 1, 1);

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Banner_cross_promotion_cohort_and_debug_menu_are_state_the_interface_reads()
    {
        var sdk = Create();
        sdk.State.Cohort = "b";

        sdk.ShowBanner();
        sdk.ShowCrossPromo();
        Assert.True(sdk.State.BannerVisible);
        Assert.True(sdk.State.CrossPromoVisible);
        sdk.HideCrossPromo();
        Assert.False(sdk.State.CrossPromoVisible);
        Assert.Equal("b", sdk.GetCohort());

        LocalPublisherSdk? opened = null;
        sdk.DebugMenu = new DebugMenuProbe(s => opened = s);
        sdk.ShowDebugMenu();
        Assert.Same(sdk, opened);

        // One short information line per call.
        Assert.Equal(5, log.Lines.Count);
        // The five lines come from the two show calls, the hide call, GetCohort and ShowDebugMenu;
        // setting the cohort on State logs nothing.
        Assert.All(log.Lines, l => Assert.True(l.Level == LogLevel.Info && l.Text.StartsWith("Publisher: ") && !l.Text.Contains('\n')));
    }

    /// <summary>
    /// Hands the SDK it receives to the test, which can then check that it is the very instance
    /// that was asked.
    /// </summary>
    private sealed class DebugMenuProbe(Action<LocalPublisherSdk> onShow) : IDebugMenuPresenter
    {
        public void ShowDebugMenu(LocalPublisherSdk sdk) => onShow(sdk);
    }
}

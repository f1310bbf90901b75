using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Platform.Services;

/// <summary>
/// The publisher SDK of the desktop game, working without any network: interstitials follow the
/// pacing rules (<see cref="InterstitialPacing"/>) on the injected clock, ads and consent screens
/// go through presenters that the interface installs once it exists, the consent answer is
/// stored under <see cref="ConsentKey"/>, and game reports go to <see cref="AnalyticsLog"/>.
/// Every call is written to the log in one short line. Main thread only.
/// </summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    /// <summary>The SDK's own settings keys start with "sdk." so they never meet the game's.</summary>
    public const string ConsentKey = "sdk.consent";

    private const int NotAsked = -1;
    private const int Granted = 1;
    private const int Refused = 0;

    private readonly Log log;
    private readonly ISettingsStore settings;
    private readonly Func<double> clock;
    private readonly AnalyticsLog? analytics;
    private bool consentBannerOpen;

    public LocalPublisherSdk(Log log, ISettingsStore settings, Func<double> clock, AnalyticsLog? analytics = null, LocalPublisherState? state = null)
    {
        this.log = log;
        this.settings = settings;
        this.clock = clock;
        this.analytics = analytics;
        State = state ?? new LocalPublisherState();
        Pacing = new InterstitialPacing(clock());
    }

    public LocalPublisherState State { get; }

    public InterstitialPacing Pacing { get; }

    public IAdPresenter Ads { get; set; } = new ImmediateAdPresenter();

    /// <summary>Null until the interface provides one; consent is then never asked or recorded.</summary>
    public IConsentPresenter? Consent { get; set; }

    public IDebugMenuPresenter? DebugMenu { get; set; }

    /// <summary>The stored consent answer; null when the player was never asked.</summary>
    public bool? ConsentGiven => settings.GetInt(ConsentKey, NotAsked) switch
    {
        Granted => true,
        Refused => false,
        _ => null,
    };

    /// <summary>Forgets the consent answer so the banner comes back (a debug-menu action).</summary>
    public void ResetConsent()
    {
        settings.SetInt(ConsentKey, NotAsked);
        Info("consent answer reset");
    }

    public void SetInterstitialDisplayConditions(int delayBeforeFirst, int delayBetween, int gamesBetween, int delayAfterRewarded)
    {
        Pacing.Set(delayBeforeFirst, delayBetween, gamesBetween, delayAfterRewarded);
        Info($"interstitial pacing {delayBeforeFirst} s first, {delayBetween} s between, {gamesBetween} games, {delayAfterRewarded} s after rewarded");
    }

    public void ShowBanner()
    {
        State.BannerVisible = true;
        Info("banner shown");
    }

    public void HideBanner()
    {
        State.BannerVisible = false;
        Info("banner hidden");
    }

    public void ShowInterstitial(Action? onComplete)
    {
        var refusal = State.AdShowing ? "an ad is already showing" : Pacing.Refusal(clock());
        if (refusal != null)
        {
            Info($"no interstitial ({refusal})");
            onComplete?.Invoke();
            return;
        }

        Info("interstitial shown");
        State.AdShowing = true;
        Ads.ShowInterstitial(Once(() =>
        {
            State.AdShowing = false;
            Pacing.OnInterstitialClosed(clock());
            Info("interstitial closed");
            onComplete?.Invoke();
        }));
    }

    public bool IsRewardedVideoReady()
    {
        var ready = State.RewardedReady && !State.AdShowing;
        Info(ready ? "rewarded video ready" : "no rewarded video ready");
        return ready;
    }

    public void ShowRewardedVideo(Action<bool> onComplete, string? placement = null)
    {
        if (!State.RewardedReady || State.AdShowing)
        {
            Info("rewarded video not available");
            onComplete(false);
            return;
        }

        Info(string.IsNullOrEmpty(placement) ? "rewarded video shown" : $"rewarded video shown ({placement})");
        State.AdShowing = true;
        var answered = false;
        Ads.ShowRewarded(State.RewardedSeconds, watched =>
        {
            if (answered) return;
            answered = true;
            State.AdShowing = false;
            Pacing.OnRewardedClosed(clock());
            Info(watched ? "rewarded video watched to the end" : "rewarded video closed early");
            onComplete(watched);
        });
    }

    /// <summary>Asks for consent once: only where the rules apply and while no answer is stored.</summary>
    public void ShowConsentBanner()
    {
        if (!State.ConsentApplies) { Info("consent banner not needed (rules do not apply)"); return; }
        if (ConsentGiven != null) { Info("consent banner not needed (already answered)"); return; }
        if (consentBannerOpen) { Info("consent banner already open"); return; }
        if (Consent == null) { Info("consent banner has no screen to show on"); return; }

        Info("consent banner shown");
        consentBannerOpen = true;
        Consent.ShowConsentBanner(granted =>
        {
            if (!consentBannerOpen) return;
            consentBannerOpen = false;
            StoreConsent(granted);
        });
    }

    public void IsConsentApplicable(Action<bool> onAnswer)
    {
        var applies = State.ConsentApplies;
        Info(applies ? "consent rules apply" : "consent rules do not apply");
        onAnswer(applies);
    }

    public void ShowConsentSettings(Action? onClosed = null)
    {
        if (Consent == null)
        {
            Info("consent settings have no screen to show on");
            onClosed?.Invoke();
            return;
        }

        Info("consent settings shown");
        var answered = false;
        Consent.ShowConsentSettings(ConsentGiven, granted =>
        {
            if (answered) return;
            answered = true;
            StoreConsent(granted);
            onClosed?.Invoke();
        });
    }

    public void ReportGameStarted(int? levelNumber = null)
    {
        Info($"game started (level {Level(levelNumber)})");
        analytics?.GameStarted(State.Cohort, levelNumber);
    }

    public void ReportGameFinished(bool levelCompleted, float score, int? levelNumber = null, IReadOnlyDictionary<string, object>? eventProperties = null)
    {
        Pacing.OnGameFinished();
        Info($"game finished (level {Level(levelNumber)}, {(levelCompleted ? "completed" : "not completed")}, score {score})");
        analytics?.GameFinished(State.Cohort, levelCompleted, score, levelNumber, eventProperties);
    }

    public string GetCohort()
    {
        Info($"cohort {State.Cohort}");
        return State.Cohort;
    }

    public void ShowCrossPromo()
    {
        State.CrossPromoVisible = true;
        log.Info(Prefix + "cross-promotion shown");
    }

    public void HideCrossPromo()
    {
        // Hidden at every run's first shot: a line made whole at compile time, so nothing is made then.
        State.CrossPromoVisible = false;
        log.Info(Prefix + "cross-promotion hidden");
    }

    public void ShowDebugMenu()
    {
        if (DebugMenu == null) { Info("debug menu has no screen to show on"); return; }
        Info("debug menu shown");
        DebugMenu.ShowDebugMenu(this);
    }

    private void StoreConsent(bool granted)
    {
        settings.SetInt(ConsentKey, granted ? Granted : Refused);
        Info(granted ? "consent given" : "consent refused");
    }

    private static string Level(int? levelNumber) => levelNumber?.ToString() ?? "none";

    // A presenter that reports a close twice must not run the game's callback twice.
    private static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            action();
        };
    }

    private const string Prefix = "Publisher: ";

    private void Info(string text)
    {
        if (log.MinimumLevel <= LogLevel.Info) log.Info(Prefix + text);
    }
}

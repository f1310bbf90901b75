namespace Hoofbound.Platform.Services;

/// <summary>
/// The publisher SDK: advertisements, privacy consent, analytics and cross-promotion.
/// Callbacks arrive on the main thread, between frames.
/// </summary>
public interface IPublisherSdk
{
    /// <summary>Interstitial pacing in seconds and games; -1 switches a rule off.</summary>
    void SetInterstitialDisplayConditions(int delayBeforeFirst, int delayBetween, int gamesBetween, int delayAfterRewarded);

    void ShowBanner();
    void HideBanner();

    /// <summary>Shows an interstitial if the pacing allows one now; the callback runs when it closes (or at once when none is shown).</summary>
    void ShowInterstitial(Action? onComplete);

    bool IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; the callback says whether it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> onComplete, string? placement = null);

    void ShowConsentBanner();

    /// <summary>Answers later whether privacy-consent rules apply to this player.</summary>
    void IsConsentApplicable(Action<bool> onAnswer);

    void ShowConsentSettings(Action? onClosed = null);

    void ReportGameStarted(int? levelNumber = null);

    void ReportGameFinished(bool levelCompleted, float score, int? levelNumber = null, IReadOnlyDictionary<string, object>? eventProperties = null);

    string GetCohort();

    void ShowCrossPromo();
    void HideCrossPromo();

    void ShowDebugMenu();
}

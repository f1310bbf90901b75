namespace Hoofbound.Platform.Services;

/// <summary>
/// A publisher SDK whose every answer a test chooses. Records each call in order. Callbacks run at
/// once, or, with <see cref="DeliverImmediately"/> off, wait for <see cref="DeliverPending"/> so a
/// test can look at the state in between.
/// </summary>
public sealed class ScriptedPublisherSdk : IPublisherSdk
{
    private readonly List<PublisherCall> calls = new();
    private readonly List<Action> pending = new();

    public IReadOnlyList<PublisherCall> Calls => calls;

    public bool RewardedReady { get; set; } = true;

    /// <summary>Whether the rewarded videos shown from now on are watched to the end.</summary>
    public bool NextRewardedCompleted { get; set; } = true;

    public bool ConsentApplies { get; set; }

    public string Cohort { get; set; } = "default";

    public bool DeliverImmediately { get; set; } = true;

    public int PendingCount => pending.Count;

    /// <summary>Runs the callbacks held so far, in the order they were made; ones they cause wait for the next call.</summary>
    public void DeliverPending()
    {
        var due = pending.ToArray();
        pending.Clear();
        foreach (var callback in due) callback();
    }

    public IEnumerable<PublisherCall> CallsNamed(string name) => calls.Where(c => c.Name == name);

    public int Count(string name) => calls.Count(c => c.Name == name);

    public void ClearCalls() => calls.Clear();

    public void SetInterstitialDisplayConditions(int delayBeforeFirst, int delayBetween, int gamesBetween, int delayAfterRewarded) =>
        Record(nameof(SetInterstitialDisplayConditions), delayBeforeFirst, delayBetween, gamesBetween, delayAfterRewarded);

    public void ShowBanner() => Record(nameof(ShowBanner));

    public void HideBanner() => Record(nameof(HideBanner));

    public void ShowInterstitial(Action? onComplete)
    {
        Record(nameof(ShowInterstitial), onComplete != null);
        if (onComplete != null) Deliver(onComplete);
    }

    public bool IsRewardedVideoReady()
    {
        Record(nameof(IsRewardedVideoReady));
        return RewardedReady;
    }

    public void ShowRewardedVideo(Action<bool> onComplete, string? placement = null)
    {
        Record(nameof(ShowRewardedVideo), placement);
        // A video that was not ready cannot be watched.
        var completed = RewardedReady && NextRewardedCompleted;
        Deliver(() => onComplete(completed));
    }

    public void ShowConsentBanner() => Record(nameof(ShowConsentBanner));

    public void IsConsentApplicable(Action<bool> onAnswer)
    {
        Record(nameof(IsConsentApplicable));
        var applies = ConsentApplies;
        Deliver(() => onAnswer(applies));
    }

    public void ShowConsentSettings(Action? onClosed = null)
    {
        Record(nameof(ShowConsentSettings), onClosed != null);
        if (onClosed != null) Deliver(onClosed);
    }

    public void ReportGameStarted(int? levelNumber = null) => Record(nameof(ReportGameStarted), levelNumber);

    public void ReportGameFinished(bool levelCompleted, float score, int? levelNumber = null, IReadOnlyDictionary<string, object>? eventProperties = null) =>
        Record(nameof(ReportGameFinished), levelCompleted, score, levelNumber, eventProperties);

    public string GetCohort()
    {
        Record(nameof(GetCohort));
        return Cohort;
    }

    public void ShowCrossPromo() => Record(nameof(ShowCrossPromo));

    public void HideCrossPromo() => Record(nameof(HideCrossPromo));

    public void ShowDebugMenu() => Record(nameof(ShowDebugMenu));

    private void Record(string name, params object?[] args) => calls.Add(new PublisherCall(name, args));

    private void Deliver(Action callback)
    {
        if (DeliverImmediately) callback();
        else pending.Add(callback);
    }
}

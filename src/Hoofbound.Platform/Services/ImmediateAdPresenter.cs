namespace Hoofbound.Platform.Services;

/// <summary>Ads that close as soon as they open, for headless runs.</summary>
public sealed class ImmediateAdPresenter : IAdPresenter
{
    /// <summary>Whether each rewarded video counts as watched to the end.</summary>
    public bool WatchRewardedToEnd { get; set; } = true;

    public int InterstitialsShown { get; private set; }

    public int RewardedShown { get; private set; }

    public void ShowInterstitial(Action onClosed)
    {
        InterstitialsShown++;
        onClosed();
    }

    public void ShowRewarded(float seconds, Action<bool> onClosed)
    {
        RewardedShown++;
        onClosed(WatchRewardedToEnd);
    }
}

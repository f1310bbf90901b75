using Hoofbound.Platform.Services;

namespace Hoofbound.Tests.Platform.Services;

/// <summary>Keeps each ad open until the test closes it, like a player looking at the overlay.</summary>
public sealed class HeldAdPresenter : IAdPresenter
{
    public Action? OpenInterstitial;
    public Action<bool>? OpenRewarded;
    public float RewardedSeconds;
    public int Shown;

    public void ShowInterstitial(Action onClosed)
    {
        Shown++;
        OpenInterstitial = onClosed;
    }

    public void ShowRewarded(float seconds, Action<bool> onClosed)
    {
        Shown++;
        RewardedSeconds = seconds;
        OpenRewarded = onClosed;
    }
}

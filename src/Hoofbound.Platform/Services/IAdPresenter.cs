namespace Hoofbound.Platform.Services;

/// <summary>
/// Puts the local publisher SDK's advertisements on screen (the game's ad overlay does it with
/// interface widgets). Each onClosed is called once, when the player is done with the ad.
/// </summary>
public interface IAdPresenter
{
    void ShowInterstitial(Action onClosed);

    /// <summary>Shows a rewarded video lasting seconds; onClosed says whether it was watched to the end.</summary>
    void ShowRewarded(float seconds, Action<bool> onClosed);
}

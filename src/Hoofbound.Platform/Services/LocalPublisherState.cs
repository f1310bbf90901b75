namespace Hoofbound.Platform.Services;

/// <summary>
/// The switches of the local publisher SDK that the debug menu and the host may change, and what
/// it shows, which the interface reads each frame.
/// </summary>
public sealed class LocalPublisherState
{
    /// <summary>Whether a rewarded video is available, so every ad branch of the game can be tried.</summary>
    public bool RewardedReady { get; set; } = true;

    /// <summary>How long a rewarded video runs before it counts as watched.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Whether privacy-consent rules apply to this player.</summary>
    public bool ConsentApplies { get; set; } = true;

    public string Cohort { get; set; } = "default";

    public bool BannerVisible { get; internal set; }

    public bool CrossPromoVisible { get; internal set; }

    /// <summary>An interstitial or rewarded video is on screen.</summary>
    public bool AdShowing { get; internal set; }
}

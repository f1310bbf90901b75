namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The object names of the publisher overlay's widgets. They are kept stable so tests (the game's
/// too) can find and click them by name; buttons carry the <see cref="UI.Button"/> on the named object.
/// </summary>
public static class PublisherOverlayNames
{
    /// <summary>The overlay's own canvas, kept across scenes.</summary>
    public const string Root = "PublisherOverlay";

    // Always-on spots, shown while the SDK says so.
    public const string Banner = "AdBanner";
    public const string BannerLabel = "AdBannerLabel";
    public const string CrossPromoTile = "CrossPromoTile";
    public const string CrossPromoLabel = "CrossPromoLabel";

    // Interstitial.
    public const string Interstitial = "Interstitial";
    public const string InterstitialCard = "InterstitialCard";
    public const string InterstitialTitle = "InterstitialTitle";
    public const string AdCloseButton = "AdCloseButton";
    public const string InterstitialCountdown = "InterstitialCountdown";

    // Cross-promotion screen ("More games").
    public const string CrossPromoScreen = "CrossPromoScreen";
    public const string CrossPromoCard = "CrossPromoCard";
    public const string CrossPromoCloseButton = "CrossPromoCloseButton";

    // Rewarded video.
    public const string Rewarded = "RewardedVideo";
    public const string RewardedCard = "RewardedCard";
    public const string RewardedCountdown = "RewardedCountdown";
    public const string RewardedProgress = "RewardedProgress";
    public const string RewardedCloseButton = "RewardedCloseButton";

    // First-launch consent banner.
    public const string ConsentBanner = "ConsentBanner";
    public const string ConsentQuestion = "ConsentQuestion";
    public const string ConsentAcceptButton = "ConsentAcceptButton";
    public const string ConsentDeclineButton = "ConsentDeclineButton";

    // Consent settings; the chosen answer's button shows a child named <see cref="SelectedMark"/>.
    public const string ConsentSettings = "ConsentSettings";
    public const string ConsentSettingsAgreeButton = "ConsentSettingsAgreeButton";
    public const string ConsentSettingsDeclineButton = "ConsentSettingsDeclineButton";
    public const string ConsentSettingsCloseButton = "ConsentSettingsCloseButton";
    public const string SelectedMark = "Selected";

    // Debug menu. Switch rows show "On"/"Off" in a child named row name + <see cref="ValueSuffix"/>.
    public const string DebugMenu = "DebugMenu";
    public const string DebugMenuList = "DebugMenuList";
    public const string DebugRewardedReady = "DebugRewardedReady";
    public const string DebugConsentApplies = "DebugConsentApplies";
    public const string DebugResetConsent = "DebugResetConsent";
    public const string DebugCohort = "DebugCohort";
    public const string DebugMenuCloseButton = "DebugMenuCloseButton";
    public const string ValueSuffix = "Value";

    /// <summary>The row of one feature flag; tapping it asks the game to flip the flag.</summary>
    public static string DebugFlagRow(string flagName) => "DebugFlag." + flagName;
}

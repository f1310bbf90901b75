namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The overlay's wording. The SDK's screens speak plain English unless the game hands in a
/// lookup; then a key the lookup knows wins and any other falls back to English.
/// </summary>
internal sealed class OverlayTexts
{
    private readonly Func<string, string?>? localize;

    public OverlayTexts(Func<string, string?>? localize) => this.localize = localize;

    public string Ad => Get("ad", "Ad");
    public string Advertisement => Get("interstitial", "Advertisement");
    public string AdContinues => Get("ad_continues", "The game goes on after this message.");
    public string RewardedHint => Get("rewarded_hint", "Watch to the end to get your reward.");
    public string RewardEarned => Get("reward_earned", "Reward earned!");
    public string ConsentTitle => Get("consent_title", "Your privacy");
    public string ConsentQuestion => Get("consent_question", "We use data to show you relevant ads. Do you agree?");
    public string Accept => Get("consent_accept", "Accept");
    public string Agree => Get("consent_accept", "Agree");
    public string Decline => Get("consent_decline", "Decline");
    public string ConsentSettings => Get("consent_settings", "Privacy settings");
    public string PersonalisedAds => Get("personalised_ads", "Personalised ads");
    public string Close => Get("close", "Close");
    public string MoreGames => Get("more_games", "More games");
    public string ComingSoon => Get("promo_coming_soon", "More games from us are on the way. Check back soon!");
    public string DebugMenu => Get("debug_menu", "Debug menu");
    public string RewardedReady => Get("debug_rewarded_ready", "Rewarded video ready");
    public string ConsentApplies => "Consent rules apply";
    public string ResetConsent => "Ask for consent again";
    public string FeatureFlags => "Feature flags";
    public string NoFeatureFlags => "No feature flags";
    public string On => Get("on", "On");
    public string Off => Get("off", "Off");

    /// <summary>The rewarded video's countdown line.</summary>
    public string RewardIn(int seconds) => WithSeconds(Get("reward_in", "Reward in #"), seconds);

    /// <summary>The interstitial's countdown line.</summary>
    public string ClosesIn(int seconds) => WithSeconds(Get("ad_closes_in", "Closes in #"), seconds);

    public string Cohort(string cohort) => Get("debug_cohort", "Cohort") + ": " + cohort;

    public string ConsentAnswer(bool? given) => given switch
    {
        true => "Consent: given",
        false => "Consent: refused",
        null => "Consent: not asked yet",
    };

    /// <summary>The string files mark the seconds with '#'; a text without the mark gets them at its end.</summary>
    private static string WithSeconds(string template, int seconds)
    {
        var number = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return template.Contains('#') ? template.Replace("#", number) : template + " " + number;
    }

    private string Get(string key, string english)
    {
        var text = localize?.Invoke(key);
        // A lookup that echoes the key back (or gives nothing) has no text for it.
        return string.IsNullOrWhiteSpace(text) || text == key ? english : text;
    }
}

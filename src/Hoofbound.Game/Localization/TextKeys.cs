namespace Hoofbound.Game.Localization;

/// <summary>
/// Keys of the interface texts in the string files (resources/Translations). Placeholders the
/// callers replace: "#" a number, "[X]" a count, "[Animals]" an animal word, "[Player Name]" the
/// farm name. Animal words are not listed: their key is the animal's name lower-cased, with "s"
/// appended for a count of two or more.
/// </summary>
public static class TextKeys
{
    // Shared by several screens.
    public const string Ok = "ok";
    public const string Cancel = "cancel";
    public const string Back = "back";
    public const string Close = "close";
    public const string Loading = "loading";
    public const string Yes = "yes";
    public const string No = "no";
    public const string Continue = "continue";

    // Main menu, including the rewarded animal offer.
    public const string TapToPlay = "tap_to_play";
    public const string Play = "play";
    public const string Farm = "farm";
    public const string Animals = "animals";
    public const string Settings = "settings";
    public const string FreeAnimal = "free_animal";
    public const string WatchToUnlock = "watch_to_unlock";

    // Pregame popup. "level" holds "#" (the level number), "best" holds "#" (the best score),
    // "rescue_animals" holds "[X]" (the group size).
    public const string Level = "level";
    public const string RescueAnimals = "rescue_animals";
    public const string HoldToSend = "hold_to_send";
    public const string Best = "best";

    // In-run display. "stage" holds "#" (for example 1/2).
    public const string Score = "score";
    public const string Stars = "stars";
    public const string Fever = "fever";
    public const string FeverReady = "fever_ready";
    public const string NearMiss = "near_miss";
    public const string Progress = "progress";
    public const string Stage = "stage";

    // Game-over popup.
    public const string GameOver = "game_over";
    public const string Revive = "revive";
    public const string ReviveHint = "revive_hint";
    public const string NoThanks = "no_thanks";
    public const string Retry = "retry";
    public const string TryAgain = "try_again";
    public const string NewBest = "new_best";

    // Level-complete popup. "you_rescued" holds "[X]", "stage_completed" holds "#" (for example 1/2).
    public const string LevelComplete = "level_complete";
    public const string NextLevel = "next_level";
    public const string YouRescued = "you_rescued";
    public const string DoubleStars = "double_stars";
    public const string StageCompleted = "stage_completed";

    // Farm screen, look selection and the naming popup. "players_farm" holds "[Player Name]".
    public const string PlayersFarm = "players_farm";
    public const string Upgrade = "upgrade";
    public const string UpgradeFree = "upgrade_free";
    public const string Price = "price";
    public const string ChooseALook = "choose_a_look";
    public const string Confirm = "confirm";
    public const string FarmComplete = "farm_complete";
    public const string NameYourFarm = "name_your_farm";
    public const string FarmNamePlaceholder = "farm_name_placeholder";
    public const string Done = "done";

    // Animal menu. "total_animals_saved" holds "[X]"; "animals_saved" holds "[Animals]" and "[X]";
    // "unlock_at_level" holds "#".
    public const string MyAnimals = "my_animals";
    public const string TotalAnimalsSaved = "total_animals_saved";
    public const string AnimalsSaved = "animals_saved";
    public const string Locked = "locked";
    public const string Unlock = "unlock";
    public const string UnlockWithStars = "unlock_with_stars";
    public const string WatchAd = "watch_ad";
    public const string UnlockAtLevel = "unlock_at_level";

    // New-animal popup.
    public const string NewAnimal = "new_animal";
    public const string NewAnimalJoins = "new_animal_joins";

    // Settings panel.
    public const string Haptics = "haptics";
    public const string Sound = "sound";
    public const string Privacy = "privacy";
    public const string DebugMenu = "debug_menu";
    public const string On = "on";
    public const string Off = "off";

    // Ads: rewarded overlay ("reward_in" holds "#", the seconds left), interstitial, consent banner
    // and consent settings, and the ad debug menu.
    public const string Ad = "ad";
    public const string Interstitial = "interstitial";
    public const string RewardIn = "reward_in";
    public const string RewardEarned = "reward_earned";
    public const string AdNotReady = "ad_not_ready";
    public const string ConsentTitle = "consent_title";
    public const string ConsentQuestion = "consent_question";
    public const string ConsentAccept = "consent_accept";
    public const string ConsentDecline = "consent_decline";
    public const string ConsentSettings = "consent_settings";
    public const string PersonalisedAds = "personalised_ads";
    public const string DebugRewardedReady = "debug_rewarded_ready";
    public const string DebugInterstitialReady = "debug_interstitial_ready";
    public const string DebugCohort = "debug_cohort";

    // Pause, best scores and the publisher's screens.
    public const string Paused = "paused";
    public const string Resume = "resume";
    public const string MainMenu = "main_menu";
    public const string Leaderboard = "leaderboard";
    public const string NoScoresYet = "no_scores_yet";
    public const string MoreGames = "more_games";
    public const string PromoComingSoon = "promo_coming_soon";
    public const string AdContinues = "ad_continues";
    public const string AdClosesIn = "ad_closes_in";
}

namespace Hoofbound.Game.Flow;

// Feedback sounds beyond the crossing and game-over sounds: taking a star, a near miss, the
// fever, a revive and a finished level. They follow the same switches as the run's own sounds.
public sealed partial class GameController
{
    public const string StarSoundPath = "Sounds/star";
    public const string NearMissSoundPath = "Sounds/near_miss";
    public const string FeverSoundPath = "Sounds/fever";
    public const string ReviveSoundPath = "Sounds/revive";
    public const string LevelCompleteSoundPath = "Sounds/level_complete";

    private void PlayEffect(string soundPath)
    {
        if (hasSounds && Settings.SettingsController.soundOn) Services.Sounds.Play(soundPath);
    }
}

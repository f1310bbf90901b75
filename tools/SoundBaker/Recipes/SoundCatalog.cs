namespace SoundBaker.Recipes;

/// <summary>Every sound the game loads from resources/Sounds, in the order they are baked.</summary>
public static class SoundCatalog
{
    public static IReadOnlyList<ISoundRecipe> All { get; } =
    [
        new ScoreSound(),
        new GameOverSound(),
        new ButtonSound(),
        new StarSound(),
        new NearMissSound(),
        new FeverSound(),
        new FeverBurstSound(),
        new LevelCompleteSound(),
        new UnlockSound(),
        new UpgradeSound(),
        new ReviveSound(),
        new HornSound(),
        new TrainBellSound(),
        new CountdownTickSound(),
    ];
}

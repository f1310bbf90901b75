using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Collection;

/// <summary>The catalogue of collectable animals and their unlocks. (Being built.)</summary>
public sealed class AnimalUnlockManager : Component
{
    public static AnimalUnlockManager? instance;
    public static int levelNumber;

    private readonly List<ObjectTemplate> unlockedAnimalModels = new();

    public List<ObjectTemplate> GetUnlockedAnimalModels() => unlockedAnimalModels;
}

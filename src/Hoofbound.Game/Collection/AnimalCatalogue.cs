namespace Hoofbound.Game.Collection;

/// <summary>The forty collectable animals, in the order the catalogue and the menu list them.</summary>
internal static class AnimalCatalogue
{
    internal readonly record struct Entry(string Id, UnlockType UnlockType, int TargetValue);

    /// <summary>Always in the catalogue: unlocked by reaching their level.</summary>
    public static readonly Entry[] LevelAnimals =
    {
        Level("Lion", 1), Level("Panda", 1), Level("Lizard", 1), Level("Pig", 1), Level("Horse", 1),
        Level("Cow", 1), Level("Fox", 3), Level("Turtle", 6), Level("Bird", 10), Level("Zebra", 15),
        Level("Chick", 20), Level("Deer", 25), Level("Dog", 30), Level("Owl", 35), Level("Bunny", 40),
        Level("Cat", 50), Level("Duck", 60), Level("Wolf", 75), Level("Gorilla", 100), Level("Hippo", 125),
        Level("Giraffe", 150), Level("Mouse", 200), Level("Leopard", 250), Level("Penguin", 300),
        Level("Racoon", 400), Level("Elephant", 500),
    };

    /// <summary>Bought with stars; only in the star-unlock variant.</summary>
    public static readonly Entry[] StarAnimals =
    {
        Stars("Hedgehog", 25), Stars("Donkey", 50), Stars("Unicorn", 100), Stars("WhiteBear", 200), Stars("Bison", 300),
    };

    /// <summary>Unlocked by watching a rewarded ad; in either ad-unlock variant.</summary>
    public static readonly Entry[] RewardedAnimals =
    {
        Rewarded("Tiger"), Rewarded("WhiteFox"), Rewarded("Goat"), Rewarded("Chicken"), Rewarded("Boar"),
        Rewarded("Buffalo"), Rewarded("Camel"), Rewarded("Rhino"), Rewarded("Sheep"),
    };

    private static Entry Level(string id, int level) => new(id, UnlockType.Level, level);

    private static Entry Stars(string id, int price) => new(id, UnlockType.Stars, price);

    private static Entry Rewarded(string id) => new(id, UnlockType.RewardedVideo, 1);
}

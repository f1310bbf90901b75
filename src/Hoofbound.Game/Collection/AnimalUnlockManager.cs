using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Game.Collection;

/// <summary>
/// The catalogue of collectable animals: which are unlocked (by level, stars or a rewarded ad),
/// the unlocked animals and their model templates that every run draws its group from, and the
/// rescue counts. One manager is registered at a time; see <see cref="Awake"/>.
/// </summary>
public sealed class AnimalUnlockManager : Component
{
    private const string LevelNumberKey = "levelNumber";
    private const string DuplicateMessage = "ERROR: A duplicate Challenge Manager was created while one was already active!";

    public static AnimalUnlockManager? instance;

    public readonly List<Unlockable> unlockableAnimals = new();
    public readonly List<Unlockable> unlockedAnimals = new();
    public readonly List<ObjectTemplate> unlockedAnimalModels = new();
    public static int levelNumber;
    public int totalAnimalsSaved;

    /// <summary>Where the catalogue's records read and write their stored progress.</summary>
    internal static ISettingsStore Settings =>
        (instance ?? throw new InvalidOperationException("No animal catalogue is registered.")).Engine.Services.Settings;

    /// <summary>
    /// The first manager (or the first after a retired one) registers and builds the catalogue.
    /// A manager created while one is live retires that one but does not take its place: the
    /// retired catalogue keeps serving until the next manager comes along.
    /// </summary>
    protected override void Awake()
    {
        if (!Exists(instance))
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
            Setup();
            return;
        }

        Log.Error(DuplicateMessage);
        var retired = instance!;
        Destroy(retired);
        // The retired object holds nothing else; let it go instead of piling up across loads.
        if (retired.GameObject.Components.Count <= 1) Destroy(retired.GameObject);
    }

    /// <summary>Builds the catalogue under the flags and loads the unlocked animals.</summary>
    public void Setup()
    {
        levelNumber = StoredLimits.Level(Services.Settings.GetInt(LevelNumberKey, 1));
        foreach (var entry in AnimalCatalogue.LevelAnimals) Add(entry);
        if (ABTestManager.TestingStarAnimalUnlocks)
        {
            foreach (var entry in AnimalCatalogue.StarAnimals) Add(entry);
        }
        if (ABTestManager.TestingRVForAnimalSkinMenu || ABTestManager.TestingRVForAnimalMainMenu)
        {
            foreach (var entry in AnimalCatalogue.RewardedAnimals) Add(entry);
        }
        LoadUnlockedAnimals();
    }

    /// <summary>Rebuilds every record from the stored settings (after an unlock bought outside a run).</summary>
    public void Refresh()
    {
        levelNumber = StoredLimits.Level(Services.Settings.GetInt(LevelNumberKey, 1));
        unlockableAnimals.Clear();
        unlockedAnimals.Clear();
        unlockedAnimalModels.Clear();
        totalAnimalsSaved = 0;
        Setup();
    }

    /// <summary>Loads the model of each unlocked animal; locked animals are not loaded.</summary>
    public void LoadUnlockedAnimals()
    {
        foreach (var animal in unlockableAnimals)
        {
            if (!animal.isUnlocked) continue;
            unlockedAnimalModels.Add(AnimalAssets.LoadModel(Engine, animal.id));
            unlockedAnimals.Add(animal);
        }
    }

    public List<Unlockable> GetUnlockables() => unlockableAnimals;

    public List<Unlockable> GetUnlockedUnlockables() => unlockedAnimals;

    public List<ObjectTemplate> GetUnlockedAnimalModels() => unlockedAnimalModels;

    /// <summary>The locked animals that a rewarded ad unlocks, in catalogue order.</summary>
    public List<Unlockable> GetRVLockedAnimals() =>
        unlockableAnimals.Where(a => !a.isUnlocked && a.unlockType == UnlockType.RewardedVideo).ToList();

    /// <summary>The first level animal whose unlocked state changed since it was last checked, or null.</summary>
    public Unlockable? CheckNewUnlock()
    {
        foreach (var animal in unlockableAnimals)
        {
            if (animal.CheckNewUnlock()) return animal;
        }
        return null;
    }

    /// <summary>The level that comes next; level animals see it at their next check or build.</summary>
    public void ReportNewLevel(int lvl) => levelNumber = lvl;

    private void Add(AnimalCatalogue.Entry entry) =>
        unlockableAnimals.Add(new Unlockable(entry.Id, entry.Id, entry.TargetValue, entry.UnlockType));

    internal static void ResetStatics()
    {
        instance = null;
        levelNumber = 0;
    }
}

using Hoofbound.Game.Flow;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>
/// One animal of the catalogue: how it is unlocked, how far the player is towards it and how
/// many of it were rescued. Records are shared by reference between the catalogue, the menu
/// rows, the main-menu offer and the animals placed in a run.
/// </summary>
public sealed class Unlockable
{
    private const string ValueSuffix = "_value";
    private const string SavedSuffix = "_saved";

    public string id;
    public string name;
    public bool isUnlocked;
    public bool hasSeenPopup;
    public int targetValue;
    public int currentValue;
    public UnlockType unlockType;
    public int numSaved;

    /// <summary>Builds the record from the stored settings, for the manager being built.</summary>
    public Unlockable(string id, string name, int targetValue, UnlockType unlockType)
    {
        this.id = id;
        this.name = name;
        this.targetValue = targetValue;
        this.unlockType = unlockType;
        RefreshCurrentValue();
        isUnlocked = currentValue >= targetValue;
        var saved = RefreshNumSaved();
        var manager = AnimalUnlockManager.instance;
        if (manager != null) manager.totalAnimalsSaved = StoredLimits.Add(manager.totalAnimalsSaved, saved);
    }

    private static ISettingsStore Settings => AnimalUnlockManager.Settings;

    /// <summary>Progress from the level reached, or from the stored purchase for bought and watched animals.</summary>
    public int RefreshCurrentValue()
    {
        if (unlockType == UnlockType.Level)
        {
            currentValue = AnimalUnlockManager.levelNumber;
        }
        else if (Settings.GetInt(id + ValueSuffix, 0) >= 1)
        {
            // Any stored mark counts as bought; the amount paid is not compared with the price.
            currentValue = targetValue + 1;
        }
        return currentValue;
    }

    public void RefreshUnlock() => isUnlocked = currentValue >= targetValue;

    /// <summary>For a level animal: refreshes and says whether its unlocked state changed.</summary>
    public bool CheckNewUnlock()
    {
        if (unlockType != UnlockType.Level) return false;
        var wasUnlocked = isUnlocked;
        RefreshCurrentValue();
        isUnlocked = currentValue >= targetValue;
        return isUnlocked != wasUnlocked;
    }

    /// <summary>Marks a bought or watched animal unlocked and stores it; the run sees it at the next build.</summary>
    public void Unlock()
    {
        currentValue = targetValue + 1;
        Settings.SetInt(id + ValueSuffix, currentValue);
        isUnlocked = true;
    }

    public int RefreshNumSaved()
    {
        numSaved = StoredLimits.Count(Settings.GetInt(id + SavedSuffix, 0));
        return numSaved;
    }

    public int GetNumSaved() => numSaved;

    /// <summary>Counts more rescues; adds to the stored count so that a record replaced by a rebuild loses none.</summary>
    public void AddNumSaved(int amt)
    {
        numSaved = StoredLimits.Add(StoredLimits.Count(Settings.GetInt(id + SavedSuffix, 0)), amt);
        Settings.SetInt(id + SavedSuffix, numSaved);
    }

    /// <summary>The animal's icon, loaded anew at each call.</summary>
    public Sprite GetSprite()
    {
        var manager = AnimalUnlockManager.instance ?? throw new InvalidOperationException("No animal catalogue is registered.");
        return AnimalAssets.LoadIcon(manager.Engine, id);
    }

    public override string ToString() => id;
}

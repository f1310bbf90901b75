using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Farm;

/// <summary>
/// The farm beyond the finish: how many upgrades are bought, the price of the next one and the
/// farm's name. (Outline: the farm's objects, looks and name sign come with the farm itself.)
/// </summary>
public sealed class FarmController : Component
{
    private const string UpgradeNumberKey = "upgradeNumber";
    private const string FarmNameKey = "farmName";

    public static FarmController? instance;

    /// <summary>The upgrade objects in purchase order; entry 0 is the farm before any purchase.</summary>
    public List<GameObject> farmUpgrades = new();
    public int upgradeNumber = 1;
    public string farmName = "Player";

    protected override void Awake()
    {
        instance = this;
        upgradeNumber = Services.Settings.GetInt(UpgradeNumberKey, 1);
        farmName = Services.Settings.GetString(FarmNameKey, "Player");
    }

    public int GetUpgradeCost() => 5 * upgradeNumber + 5;

    public int GetMaxUpgradeNumber() => farmUpgrades.Count;

    /// <summary>Buys the next upgrade; the caller has already been paid.</summary>
    public void Upgrade()
    {
        if (ABTestManager.TestingFarmOptions) FarmUpgradeSelectionManager.instance?.Show();
        upgradeNumber++;
        Services.Settings.SetInt(UpgradeNumberKey, upgradeNumber);
    }

    public void SetFarmName(string n)
    {
        farmName = n;
        Services.Settings.SetString(FarmNameKey, n);
    }

    internal static void ResetStatics() => instance = null;
}

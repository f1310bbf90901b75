using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Farm;

/// <summary>
/// The popup that offers the looks of a farm upgrade. (Outline: it knows how many option sets
/// exist; the popup itself comes with the farm.)
/// </summary>
public sealed class FarmUpgradeSelectionManager : Component
{
    public static FarmUpgradeSelectionManager? instance;

    /// <summary>How many upgrades offer a choice of looks.</summary>
    public int optionSetCount = 8;

    protected override void Awake() => instance = this;

    /// <summary>Whether an option set is left for the next upgrade.</summary>
    public bool HasMoreUpgrades()
    {
        var farm = FarmController.instance;
        return farm != null && farm.upgradeNumber - 1 < optionSetCount;
    }

    /// <summary>Shows the looks of the upgrade being bought.</summary>
    public void Show() { }

    internal static void ResetStatics() => instance = null;
}

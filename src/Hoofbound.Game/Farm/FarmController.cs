using System.Globalization;
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Farm;

/// <summary>
/// The farm beyond the finish: how many upgrades are bought, the price of the next one, the
/// farm's name and its sign, and (when upgrades come without a choice of looks) which upgrade
/// objects stand on the farm.
/// </summary>
public sealed class FarmController : Component
{
    private const string UpgradeNumberKey = "upgradeNumber";
    private const string FarmNameKey = "farmName";
    private const string DefaultFarmName = "Player";

    // The bounce of a newly bought upgrade, and the camera's slide towards it.
    private const float PunchAmount = 0.12f;
    private const float PunchTime = 1.5f;
    private const int PunchVibrato = 4;
    private const float CameraSlideTime = 0.8f;
    // Depth to sideways: the farm view looks a little to the left, so a thing further off sits further left.
    private const float DepthPerSideways = 4.704631f;

    /// <summary>Languages whose sign would not read well with a name put into the sentence; their sign stays blank.</summary>
    private static readonly string[] BlankSignLanguages = { "ch-s", "ch-t", "jap", "ru" };

    public static FarmController? instance;

    /// <summary>The upgrade objects in purchase order; entry 0 is the farm before any purchase.</summary>
    public List<FarmUpgrade> farmUpgrades = new();

    /// <summary>How many entries of <see cref="farmUpgrades"/> count as bought, the free first one included.</summary>
    public int upgradeNumber = 1;

    /// <summary>The name sign standing on the farm.</summary>
    public RichText? farmNameText;

    public string farmName = DefaultFarmName;

    protected override void Awake()
    {
        instance = this;
        upgradeNumber = StoredUpgradeNumber();
        farmName = Services.Settings.GetString(FarmNameKey, DefaultFarmName);
        SetNameSign();
    }

    protected override void Start()
    {
        if (!ABTestManager.TestingFarmOptions)
        {
            Refresh(false);
            return;
        }
        // The looks of the option sets stand in for the plain upgrades.
        foreach (var upgrade in farmUpgrades) upgrade.GameObject.SetActive(false);
    }

    /// <summary>
    /// The stored count of bought upgrades; below 1 (never written by the game) it would make the
    /// price negative, so the farm starts new instead.
    /// </summary>
    private int StoredUpgradeNumber()
    {
        var stored = Services.Settings.GetInt(UpgradeNumberKey, 1);
        if (stored >= 1) return stored;
        Log.Error($"Stored upgradeNumber {stored} is out of range; the farm uses 1");
        return 1;
    }

    public int GetUpgradeCost() => 5 * upgradeNumber + 5;

    public int GetMaxUpgradeNumber() => farmUpgrades.Count;

    /// <summary>Buys the next upgrade; the caller has already taken the stars or shown the ad.</summary>
    public void Upgrade()
    {
        if (ABTestManager.TestingFarmOptions)
        {
            // The popup reads the count before it goes up: it offers the set being bought.
            FarmUpgradeSelectionManager.instance?.Show();
            RaiseUpgradeNumber();
            return;
        }
        RaiseUpgradeNumber();
        Refresh(true);
    }

    public void SetFarmName(string n)
    {
        farmName = n;
        Services.Settings.SetString(FarmNameKey, n);
        SetNameSign();
    }

    /// <summary>Shows the bought upgrades and hides the rest; optionally bounces the newest and turns the camera to it.</summary>
    public void Refresh(bool shouldRepositionCamera)
    {
        FarmUpgrade? focus = null;
        for (var i = 0; i < farmUpgrades.Count; i++)
        {
            var upgrade = farmUpgrades[i];
            if (i >= upgradeNumber)
            {
                upgrade.GameObject.SetActive(false);
                continue;
            }

            upgrade.GameObject.SetActive(upgrade.upgradeGroup == null || VisibleMemberOf(upgrade.upgradeGroup) == i);

            if (i + 1 == upgradeNumber && shouldRepositionCamera)
            {
                focus = upgrade;
                if (i != 0) Tweens.PunchScale(upgrade.Transform, new Vector3(PunchAmount), PunchTime, PunchVibrato, 0f);
            }
        }
        if (focus != null && shouldRepositionCamera) SlideCameraTowards(focus.Transform.Position);
    }

    /// <summary>The index of the group's last member in group order that is already bought (0 when none is).</summary>
    private int VisibleMemberOf(FarmUpgradeGroup group)
    {
        var visible = 0;
        foreach (var member in group.upgrades)
        {
            var c = farmUpgrades.IndexOf(member);
            if (c < upgradeNumber) visible = c;
        }
        return visible;
    }

    private void SlideCameraTowards(Vector3 focus)
    {
        var camera = CameraPan.instance?.Transform;
        if (camera == null) return;
        var dz = focus.Z - camera.Position.Z;
        var offset = dz / DepthPerSideways;
        // Both numbers go to the log, for tuning the slide on a farm laid out anew.
        Log.Info(offset.ToString(CultureInfo.InvariantCulture));
        Log.Info(dz.ToString(CultureInfo.InvariantCulture));
        Tweens.MoveX(camera, focus.X + offset, CameraSlideTime);
    }

    private void RaiseUpgradeNumber()
    {
        upgradeNumber++;
        Services.Settings.SetInt(UpgradeNumberKey, upgradeNumber);
    }

    /// <summary>The sign reads "[name]'s Farm"; the name is the player's own text, shown literally.</summary>
    private void SetNameSign()
    {
        if (farmNameText == null) return;
        var manager = LocalizationManager.instance;
        var language = manager?.GetCurrentLanguage() ?? "en";
        farmNameText.Text = manager == null || BlankSignLanguages.Contains(language)
            ? ""
            : manager.GetLocalizedValueReplace(TextKeys.PlayersFarm, "[Player Name]", RichText.Escape(farmName));
    }

    internal static void ResetStatics() => instance = null;
}

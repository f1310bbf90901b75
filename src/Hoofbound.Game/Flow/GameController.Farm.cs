using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.Flow;

// The farm screen's buttons: buying the next upgrade with stars or a rewarded video, and naming
// the farm after the first level.
public sealed partial class GameController
{
    public const string UpgradeSoundPath = "Sounds/upgrade";

    /// <summary>Shown on the farm screen in the upgrade button's place once every upgrade is bought.</summary>
    public GameObject? farmCompleteLabel;

    /// <summary>The star price of the next farm upgrade (0 while the scene has no farm).</summary>
    private static int UpgradeCost() => FarmController.instance?.GetUpgradeCost() ?? 0;

    /// <summary>
    /// The depth of the group's gathering place beyond the finish, which the farm view looks on
    /// from behind. A scene that opens on the farm starts before the course has added that target
    /// to the list, so it is asked of the course.
    /// </summary>
    private float FarmTargetZ() => Engine.Hierarchy.FirstEnabled<Spawner>()?.FinalTargetZ() ?? targets[^1];

    private static bool HasUpgradesLeft()
    {
        if (ABTestManager.TestingFarmOptions)
        {
            return FarmUpgradeSelectionManager.instance?.HasMoreUpgrades() ?? false;
        }
        var farm = FarmController.instance;
        return farm != null && farm.upgradeNumber < farm.GetMaxUpgradeNumber();
    }

    /// <summary>Brings the upgrade button and the rewarded-ad upgrade button up to date.</summary>
    public void RefreshUpgradeButton()
    {
        upgradeButtonSeq?.Kill();
        upgradeButtonSeq = null;

        var done = !HasUpgradesLeft();
        farmCompleteLabel?.SetActive(done);
        if (done)
        {
            upgradeButton.GameObject.SetActive(false);
            // A free upgrade with nothing left to buy would take the player's time for nothing.
            rvUpgradeButton.SetActive(false);
            return;
        }

        if (numStars >= UpgradeCost())
        {
            rvUpgradeButton.SetActive(false);
            upgradeButton.Interactable = true;
            var button = upgradeButton.Transform;
            button.LocalScale = Vector3.One;
            upgradeButtonSeq = Tweens.Sequence()
                .Append(Tweens.Scale(button, 1.15f, 0.5f))
                .Append(Tweens.Scale(button, 1f, 0.5f))
                .SetLoops(-1);
        }
        else
        {
            upgradeButton.Interactable = false;
            if (Services.Publisher.IsRewardedVideoReady()) rvUpgradeButton.SetActive(true);
        }
    }

    /// <summary>The upgrade button: pays for the next upgrade when the stars allow it.</summary>
    public void UpgradeFarm()
    {
        var farm = FarmController.instance;
        if (farm != null && numStars >= farm.GetUpgradeCost())
        {
            numStars -= farm.GetUpgradeCost();
            Services.Settings.SetInt(StarsKey, numStars);
            farm.Upgrade();
            PlayEffect(UpgradeSoundPath);
            upgradeButtonText.Text = farm.GetUpgradeCost().ToString();
            // Shown plainly here; the next star pick-up shows it grouped again.
            starText.Text = numStars.ToString();
        }
        RefreshUpgradeButton();
    }

    /// <summary>The rewarded-ad upgrade button.</summary>
    public void RVForFarmUpgrade() => Services.Publisher.ShowRewardedVideo(RVForFarmUpgradeCallback);

    /// <summary>The ad's answer; one that comes after the player left this scene is ignored.</summary>
    public void RVForFarmUpgradeCallback(bool onComplete)
    {
        if (!onComplete || !IsAlive) return;
        var farm = FarmController.instance;
        if (farm == null) return;
        farm.Upgrade();
        PlayEffect(UpgradeSoundPath);
        upgradeButtonText.Text = farm.GetUpgradeCost().ToString();
        RefreshUpgradeButton();
    }

    /// <summary>Live preview of the farm's name while the player types it.</summary>
    public void UpdateFarmName() =>
        tempNameText.Text = Loc.GetLocalizedValueReplace(TextKeys.PlayersFarm, "[Player Name]", nameInput.Text);

    /// <summary>The naming popup's confirm control; an empty name keeps the farm called "Player".</summary>
    public void DoneWithFarmTut()
    {
        var name = nameInput.Text.Length == 0 ? DefaultFarmName : nameInput.Text;
        FarmController.instance?.SetFarmName(name);
        farmNameText.Text = Loc.GetLocalizedValueReplace(TextKeys.PlayersFarm, "[Player Name]", name);
        farmTutPopup.SetActive(false);
    }
}

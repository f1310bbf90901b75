using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

// Level completion: the popup, the next level, the rescues per animal, the farm screen and the
// double-stars offer. With stages, a completion ends one stage of the level.
public sealed partial class GameController
{
    private const float StageFillTime = 1.5f;
    private const int MaxAnimalsOnFarmStrip = 30;
    private static readonly string[] NoFarmNamingLanguages = { "ch-s", "ch-t", "jap", "ru" };

    /// <summary>The group has reached the finish. Runs once per scene.</summary>
    public void Complete()
    {
        if (isGameOver) return;
        isGameOver = true;
        completedPopup.SetActive(true);

        var english = Loc.GetCurrentLanguage() == "en";
        if (ABTestManager.TestingStages) CompleteStage(english);
        else CompleteLevel(english);

        Services.Publisher.ReportGameFinished(true, score);

        CameraPan.instance?.EnablePan();
        farmPregameUI.SetActive(true);
        startAtFarm = false;
        RefreshUpgradeButton();

        lastNumBalls = balls.Count;

        if (ABTestManager.TestingAnimalUnlocks)
        {
            // One rescue per animal placed at the start; animals from cages are not counted per kind.
            foreach (var unlockable in unlockables) unlockable.AddNumSaved(1);
        }

        if (ABTestManager.TestingNearMissFever) feverParent.SetActive(false);

        if (ABTestManager.TestingDoubleStars && Services.Publisher.IsRewardedVideoReady()) OfferDoubleStars();
    }

    private void CompleteStage(bool english)
    {
        farmNameParent.SetActive(false);
        stageParentComplete.SetActive(false);

        var from = (int)(stagesCompleted * StageWidth);
        var to = (int)(stagesCompleted * StageWidth + StageWidth);
        Tweens.To(() => from, w => { from = w; stageFill.Width = w; }, to, StageFillTime);

        numAnimalsInFarm += balls.Count;
        stagesCompleted++;
        progressFill.FillAmount = stagesCompleted / (float)stagesPerLevel;

        completedText.Text = english
            ? "Stage " + stagesCompleted + "/" + stagesPerLevel + " Completed"
            : stagesCompleted + "/" + stagesPerLevel;

        if (stagesCompleted < stagesPerLevel) return;

        // The last stage of the level is done.
        if (levelNumber == 1) farmTutPopup.SetActive(true);
        stagesCompleted = 0;
        levelNumber = StoredLimits.NextLevel(levelNumber);
        Services.Settings.SetInt(LevelNumberKey, levelNumber);
        stagesPerLevel = GetStagesPerLevel();
        numAnimalsInFarm = 0;
    }

    private void CompleteLevel(bool english)
    {
        PlayEffect(LevelCompleteSoundPath);
        if (ABTestManager.TestingAnimalUnlocks) AnimalUnlockManager.instance?.ReportNewLevel(levelNumber + 1);

        var language = Loc.GetCurrentLanguage();
        if (levelNumber == 1 && !ABTestManager.TestingNoFarmNaming && !NoFarmNamingLanguages.Contains(language))
        {
            farmTutPopup.SetActive(true);
        }
        else if (ABTestManager.TestingAnimalUnlocks && AnimalMenu.instance != null && AnimalMenu.instance.ConditionalShowNewAnimalPopup())
        {
            AnimalMenu.instance.Refresh();
        }

        levelNumber = StoredLimits.NextLevel(levelNumber);
        Services.Settings.SetInt(LevelNumberKey, levelNumber);

        stageParentComplete.SetActive(false);
        farmNameParent.SetActive(true);

        completedText.Text = english ? "You rescued " + balls.Count + " animals!" : "";
    }

    private void OfferDoubleStars()
    {
        doubleStarNumText.Text = "+" + balls.Count;
        doubleStarButton.SetActive(true);
        doubleStarsSeq?.Kill();
        doubleStarsSeq = null;
        // Only draw the eye to it when the farm upgrade is out of reach.
        if (upgradeButton.Interactable) return;
        var button = doubleStarButton.Transform;
        button.LocalScale = Vector3.One;
        doubleStarsSeq = Tweens.Sequence()
            .Append(Tweens.Scale(button, 1.15f, 0.5f))
            .Append(Tweens.Scale(button, 1f, 0.5f))
            .SetLoops(-1);
    }

    /// <summary>Animals rescued in earlier stages of the level rest at the end of the course.</summary>
    public void AddAnimalsToFarm(int n)
    {
        if (lastSeg == null || ballModels.Count == 0) return;
        for (var i = 0; i < n; i++)
        {
            var model = ballModels[Random.Range(0, ballModels.Count)];
            var r1 = Random.Value;
            var r2 = Random.Range(-2f, 2f);
            var position = new Vector3(0f, 0f, lastSeg.Position.Z - 8.5f) + Vector3.UnitZ * (3.5f * r1) + Vector3.UnitX * r2;
            var animal = Instantiate(model, position, EulerMath.FromEuler(FacingBack));
            animal.Transform.SetParent(lastSeg, keepWorld: true);
            MakeInert(animal);
        }
    }

    /// <summary>A resting animal takes no part in contacts (its colliders are its only physical body).</summary>
    private static void MakeInert(GameObject animal)
    {
        var body = animal.GetComponentInChildren<Ball>(includeInactive: true);
        if (body != null) body.Enabled = false;
        foreach (var collider in animal.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
            Destroy(collider);
        }
    }
}

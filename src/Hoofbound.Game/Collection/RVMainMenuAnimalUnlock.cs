using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>
/// The main menu's free-animal offer: one locked ad animal, drawn when the scene starts, that a
/// rewarded ad watched to the end unlocks. The button goes once an ad for it has ended.
/// </summary>
public sealed class RVMainMenuAnimalUnlock : Component
{
    public GameObject? rvButton;
    public Image? animalImg;
    private Unlockable? unlockable;

    /// <summary>The animal on offer in this scene, if any.</summary>
    public Unlockable? Offered => unlockable;

    protected override void Start()
    {
        var locked = AnimalUnlockManager.instance?.GetRVLockedAnimals() ?? new List<Unlockable>();
        if (locked.Count == 0 || !Services.Publisher.IsRewardedVideoReady())
        {
            rvButton?.SetActive(false);
            return;
        }

        rvButton?.SetActive(true);
        unlockable = locked[Random.Range(0, locked.Count)];
        if (animalImg != null) animalImg.Sprite = unlockable.GetSprite();
    }

    /// <summary>An offered animal the player unlocked another way (its row in the animal menu) is no longer offered.</summary>
    protected override void LateUpdate()
    {
        if (unlockable is { isUnlocked: true } && rvButton != null && rvButton.ActiveSelf) rvButton.SetActive(false);
    }

    /// <summary>The offer button: plays a rewarded ad when one is ready.</summary>
    public void RVForAnimal()
    {
        var publisher = Services.Publisher;
        if (publisher.IsRewardedVideoReady()) publisher.ShowRewardedVideo(RVForAnimalCallback);
    }

    public void RVForAnimalCallback(bool isCompleted)
    {
        if (isCompleted && unlockable != null)
        {
            unlockable.Unlock();
            AnimalMenu.instance?.ShowNewAnimalPopup(unlockable);
            AnimalUnlockManager.instance?.Refresh();
            AnimalMenu.instance?.Refresh();
            Services.Publisher.HideCrossPromo();
        }
        if (IsAlive) rvButton?.SetActive(false);
    }
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>A row of the animal menu for an animal unlocked by watching a rewarded ad; its button calls <see cref="Unlock"/>.</summary>
public sealed class AnimalRowRV : Component
{
    public UiText? animalsText;
    public Image? animalImage;
    public GameObject? lockImage;
    public GameObject? unlockButton;
    private int starAmount;
    private Sprite? animalSprite;
    private int numSaved;
    private string aName = "";
    private Unlockable? unlockable;

    public Unlockable? Unlockable => unlockable;

    /// <summary>The record's target value (always 1 for an ad animal); kept, not shown.</summary>
    public int StarAmount => starAmount;

    public void Set(Unlockable unlockable, bool unlocked, int numSaved, string aName, Sprite animalSprite, int starAmount)
    {
        this.aName = aName;
        this.unlockable = unlockable;
        this.starAmount = starAmount;
        this.animalSprite = animalSprite;
        this.numSaved = numSaved;
        if (unlocked)
        {
            RefereshUnlockedUI();
            return;
        }

        if (animalsText != null) animalsText.Text = "";
        AnimalRowLook.ShowSilhouette(animalImage, lockImage, animalSprite);
        unlockButton?.SetActive(true);
    }

    public void RefereshUnlockedUI()
    {
        AnimalRowLook.ShowUnlocked(animalsText, animalImage, lockImage, aName, numSaved, animalSprite);
        unlockButton?.SetActive(false);
    }

    /// <summary>Plays a rewarded ad when one is ready; otherwise nothing happens.</summary>
    public void Unlock()
    {
        var publisher = Services.Publisher;
        if (publisher.IsRewardedVideoReady()) publisher.ShowRewardedVideo(RVForAnimalCallback);
    }

    /// <summary>The ad has ended: watched to the end it unlocks the animal; ended early nothing changes.</summary>
    public void RVForAnimalCallback(bool isCompleted)
    {
        if (!isCompleted || unlockable == null) return;
        unlockable.Unlock();
        // The list may have been rebuilt while the ad played; the stored unlock is what counts.
        if (!IsAlive) return;
        RefereshUnlockedUI();
        AnimalMenu.instance?.ShowNewAnimalPopup(unlockable);
    }
}

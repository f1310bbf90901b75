using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>
/// A row of the animal menu whose animal the player unlocks from the row itself, with its
/// unlock button: a locked animal shows as a silhouette with the lock and the button, an
/// unlocked one with its rescue count.
/// </summary>
public abstract class UnlockableAnimalRow : Component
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

    /// <summary>The record's target value: the price in stars on a star row, always 1 on an ad row.</summary>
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
        ShowLockedExtras();
        unlockButton?.SetActive(true);
    }

    public void RefereshUnlockedUI()
    {
        AnimalRowLook.ShowUnlocked(animalsText, animalImage, lockImage, aName, numSaved, animalSprite);
        unlockButton?.SetActive(false);
    }

    /// <summary>The unlock button's action.</summary>
    public abstract void Unlock();

    /// <summary>What a locked row of this kind shows besides the silhouette (a star row its price).</summary>
    protected virtual void ShowLockedExtras() { }
}

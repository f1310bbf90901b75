using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>A row of the animal menu for an animal bought with stars; its buy button calls <see cref="Unlock"/>.</summary>
public sealed class AnimalRowStars : Component
{
    public UiText? animalsText;
    public Image? animalImage;
    public GameObject? lockImage;
    public GameObject? unlockButton;
    public UiText? starAmtText;
    private int starAmount;
    private Sprite? animalSprite;
    private int numSaved;
    private string aName = "";
    private Unlockable? unlockable;

    public Unlockable? Unlockable => unlockable;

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
        if (starAmtText != null) starAmtText.Text = AnimalRowLook.Plain(starAmount);
        unlockButton?.SetActive(true);
    }

    public void RefereshUnlockedUI()
    {
        AnimalRowLook.ShowUnlocked(animalsText, animalImage, lockImage, aName, numSaved, animalSprite);
        unlockButton?.SetActive(false);
    }

    /// <summary>Buys the animal when the player has the stars; with too few nothing happens.</summary>
    public void Unlock()
    {
        var game = GameController.instance;
        if (game == null || unlockable == null || game.GetNumStars() < starAmount) return;

        game.UseStars(starAmount);
        // Spending leaves the star count on screen as it was; the player should see what is left.
        game.starText.Text = NumberFormat.Grouped(game.GetNumStars());
        unlockable.Unlock();
        RefereshUnlockedUI();
        AnimalMenu.instance?.ShowNewAnimalPopup(unlockable);
    }
}

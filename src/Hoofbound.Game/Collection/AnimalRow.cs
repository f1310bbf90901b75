using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>A row of the animal menu for an animal unlocked by reaching a level.</summary>
public sealed class AnimalRow : Component
{
    public UiText? animalsText;
    public Image? animalImage;
    public GameObject? lockImage;

    /// <summary>Shows the rescue count, or the level that unlocks the animal.</summary>
    public void Set(bool unlocked, int numSaved, string name, Sprite animalSprite, int unlockLevel)
    {
        if (unlocked)
        {
            AnimalRowLook.ShowUnlocked(animalsText, animalImage, lockImage, name, numSaved, animalSprite);
            return;
        }

        var loc = AnimalRowLook.Loc;
        var level = AnimalRowLook.PlainDigits(unlockLevel);
        if (animalsText != null)
        {
            animalsText.Text = loc.GetCurrentLanguage() == "en"
                ? "Unlock at level " + level
                : loc.GetLocalizedValueReplace(TextKeys.Level, "#", level);
            animalsText.Color = animalsText.Color.WithAlpha(AnimalRowLook.LockedAlpha);
        }
        AnimalRowLook.ShowSilhouette(animalImage, lockImage, animalSprite);
    }
}

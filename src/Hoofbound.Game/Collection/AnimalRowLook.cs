using System.Globalization;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>How a row of the animal menu shows an animal: unlocked with its rescue count, or locked as a faint silhouette.</summary>
internal static class AnimalRowLook
{
    public const string SavedKey = "animals_saved";
    public const float LockedAlpha = 0.25f;

    /// <summary>A locked animal: its icon in black at a quarter opacity.</summary>
    public static readonly Color Silhouette = new(0f, 0f, 0f, LockedAlpha);

    /// <summary>
    /// The key of the animal's word for a count: the name, with "s" from two on, lower-cased
    /// (cow for 0 and 1, cows from 2).
    /// </summary>
    public static string WordKey(string name, int count) => (count >= 2 ? name + "s" : name).ToLowerInvariant();

    /// <summary>"Cows saved: 1,234" in the player's language.</summary>
    public static string CountLine(string name, int count)
    {
        var loc = Loc;
        var word = loc.GetLocalizedValue(WordKey(name, count));
        return loc.GetLocalizedValueReplace(SavedKey, "[Animals]", word).Replace("[X]", NumberFormat.Grouped(count));
    }

    /// <summary>A level or a price as plain digits, without grouping, whatever the machine's culture.</summary>
    public static string PlainDigits(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void ShowUnlocked(UiText? animalsText, Image? animalImage, GameObject? lockImage, string name, int numSaved, Sprite? animalSprite)
    {
        if (animalsText != null)
        {
            animalsText.Text = CountLine(name, numSaved);
            animalsText.Color = animalsText.Color.WithAlpha(1f);
        }
        if (animalImage != null)
        {
            animalImage.Sprite = animalSprite;
            animalImage.Color = Color.White;
        }
        lockImage?.SetActive(false);
    }

    public static void ShowSilhouette(Image? animalImage, GameObject? lockImage, Sprite? animalSprite)
    {
        if (animalImage != null)
        {
            animalImage.Sprite = animalSprite;
            animalImage.Color = Silhouette;
        }
        lockImage?.SetActive(true);
    }

    internal static LocalizationManager Loc =>
        LocalizationManager.instance ?? throw new InvalidOperationException("The string table is not loaded.");
}

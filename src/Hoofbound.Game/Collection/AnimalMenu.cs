using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Collection;

/// <summary>
/// The collection screen and its new-animal popup. (Outline: the open switch and the new-unlock
/// check; the list and its rows come with the menu itself.)
/// </summary>
public sealed class AnimalMenu : Component
{
    public static AnimalMenu? instance;
    public static bool menuOpen;

    public GameObject? popup;
    public GameObject? newAnimalPopup;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        popup?.SetActive(false);
        newAnimalPopup?.SetActive(false);
        Refresh();
    }

    /// <summary>Rebuilds the list from the catalogue.</summary>
    public void Refresh() { }

    public void Setup() => Refresh();

    /// <summary>Shows the popup when reaching the level has just unlocked an animal; says whether it did.</summary>
    public bool ConditionalShowNewAnimalPopup()
    {
        var unlocked = AnimalUnlockManager.instance?.CheckNewUnlock();
        if (unlocked == null) return false;
        ShowNewAnimalPopup(unlocked);
        return true;
    }

    public void ShowNewAnimalPopup(Unlockable? unlockable)
    {
        if (unlockable == null) return;
        newAnimalPopup?.SetActive(true);
    }

    public void HideNewAnimalPopup() => newAnimalPopup?.SetActive(false);

    public void Show()
    {
        Services.Publisher.HideCrossPromo();
        popup?.SetActive(true);
        menuOpen = true;
    }

    public void Hide()
    {
        popup?.SetActive(false);
        menuOpen = false;
    }

    internal static void ResetStatics()
    {
        instance = null;
        menuOpen = false;
    }
}

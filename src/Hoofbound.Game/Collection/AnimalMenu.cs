using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>
/// The collection screen: a panel with one row per catalogue animal, in catalogue order, under
/// the total of rescued animals; and the new-animal popup, which names and pictures an animal
/// that has just been unlocked.
/// </summary>
public sealed class AnimalMenu : Component
{
    public const string TotalKey = "total_animals_saved";

    public static AnimalMenu? instance;
    public static bool menuOpen;

    public GameObject? popup;
    public UiText? animalsSavedText;
    public ObjectTemplate? animalRowPrefab;
    public ObjectTemplate? animalRowStarsPrefab;
    public ObjectTemplate? animaRowRVPrefab;
    public RectTransform? content;
    public GameObject? newAnimalPopup;
    public UiText? newAnimalNameText;
    public Image? newAnimalImg;
    public List<Unlockable> animalUnlockables = new();

    protected override void Awake() => instance = this;

    /// <summary>
    /// Rows made per frame once the scene has loaded. The panel starts closed, so the rows are
    /// made a few at a time from the frame after the load (or all at once for whoever needs them
    /// first): a retry's frame and the ones after it stay short.
    /// </summary>
    public const int RowsPerFrame = 5;

    private bool rowsPending;
    private int rowsMade;
    private long loadFrame;

    protected override void Start()
    {
        popup?.SetActive(false);
        // The panel starts closed, whatever the last scene left behind.
        menuOpen = false;
        newAnimalPopup?.SetActive(false);
        var manager = AnimalUnlockManager.instance;
        if (manager == null)
        {
            Log.Error("The animal menu has no catalogue to show");
            return;
        }
        animalUnlockables = manager.unlockableAnimals;
        ShowTotal(manager);
        rowsPending = true;
        rowsMade = 0;
        loadFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (!rowsPending || Time.FrameCount == loadFrame) return;
        var end = Math.Min(rowsMade + RowsPerFrame, animalUnlockables.Count);
        while (rowsMade < end) AddRow(animalUnlockables[rowsMade++]);
        if (rowsMade == animalUnlockables.Count) rowsPending = false;
    }

    /// <summary>Makes the rows still waiting, after those already made.</summary>
    private void FinishRows()
    {
        while (rowsMade < animalUnlockables.Count) AddRow(animalUnlockables[rowsMade++]);
        rowsPending = false;
    }

    /// <summary>Rebuilds the list from the catalogue: one row per record, and the total.</summary>
    public void Refresh()
    {
        rowsPending = false;
        var manager = AnimalUnlockManager.instance;
        if (manager == null)
        {
            Log.Error("The animal menu has no catalogue to show");
            return;
        }

        ClearRows();
        animalUnlockables = manager.unlockableAnimals;
        foreach (var record in animalUnlockables) AddRow(record);
        ShowTotal(manager);
    }

    private void ShowTotal(AnimalUnlockManager manager)
    {
        if (animalsSavedText != null)
        {
            animalsSavedText.Text = AnimalRowLook.Loc.GetLocalizedValueReplace(TotalKey, "[X]", NumberFormat.Grouped(manager.totalAnimalsSaved));
        }
    }

    public void Setup() => Refresh();

    /// <summary>Shows the popup when reaching the level has just unlocked an animal; says whether it did.</summary>
    public bool ConditionalShowNewAnimalPopup()
    {
        var unlocked = AnimalUnlockManager.instance?.CheckNewUnlock();
        if (unlocked == null) return false;
        ShowNewAnimalPopup(unlocked);
        return true;
    }

    /// <summary>Names and pictures the animal in the popup; with no animal nothing happens.</summary>
    public void ShowNewAnimalPopup(Unlockable? unlockable)
    {
        if (unlockable == null) return;
        newAnimalPopup?.SetActive(true);
        if (newAnimalNameText != null) newAnimalNameText.Text = AnimalRowLook.Loc.GetLocalizedValue(unlockable.name.ToLowerInvariant());
        if (newAnimalImg != null) newAnimalImg.Sprite = unlockable.GetSprite();
    }

    public void HideNewAnimalPopup() => newAnimalPopup?.SetActive(false);

    public void Show()
    {
        if (rowsPending) FinishRows();
        Services.Publisher.HideCrossPromo();
        popup?.SetActive(true);
        menuOpen = true;
    }

    public void Hide()
    {
        popup?.SetActive(false);
        menuOpen = false;
    }

    /// <summary>The rows in the list, top first (made now if they were still waiting).</summary>
    public IEnumerable<GameObject> Rows
    {
        get
        {
            if (rowsPending) FinishRows();
            return content == null ? Enumerable.Empty<GameObject>() : content.Transform.Children.Select(c => c.GameObject).Where(go => !go.IsDestroyed);
        }
    }

    private void ClearRows()
    {
        if (content == null) return;
        // Taken out of the list at once, so a second rebuild in the same frame starts from empty.
        foreach (var child in content.Transform.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            child.SetParent(null, keepWorld: false);
            Destroy(child.GameObject);
        }
    }

    private void AddRow(Unlockable record)
    {
        if (content == null) return;
        var template = record.unlockType switch
        {
            UnlockType.RewardedVideo => animaRowRVPrefab,
            UnlockType.Stars => animalRowStarsPrefab,
            _ => animalRowPrefab,
        };
        if (template == null) return;

        var row = Instantiate(template, content.Transform);
        row.Transform.LocalScale = Vector3.One;
        row.Name = template.Name + "_" + record.id;
        var sprite = record.GetSprite();
        if (record.unlockType is UnlockType.RewardedVideo or UnlockType.Stars)
        {
            row.GetComponent<UnlockableAnimalRow>()?.Set(record, record.isUnlocked, record.numSaved, record.name, sprite, record.targetValue);
        }
        else
        {
            row.GetComponent<AnimalRow>()?.Set(record.isUnlocked, record.numSaved, record.name, sprite, record.targetValue);
        }
    }

    internal static void ResetStatics()
    {
        instance = null;
        menuOpen = false;
    }
}

using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Farm;

/// <summary>
/// The option sets of the farm in purchase order, and the popup in which the player picks the
/// look of the upgrade just bought: one icon button per look, a check mark on the selected one,
/// the look previewed on the farm with the camera turned to it, and a confirm button.
/// </summary>
public sealed class FarmUpgradeSelectionManager : Component
{
    /// <summary>The option buttons stand this far apart, centred, this far below their anchor.</summary>
    public const float ButtonSpacing = 65f;
    public const float ButtonRowY = -150f;

    /// <summary>The child of an option button that shows the look's icon.</summary>
    public const string OptionIconName = "OptionIcon";

    // The camera looks at a previewed set from behind and a little to its right.
    private static readonly Vector3 PreviewFromSet = new(2.5506783f, 0f, -12f);
    private const float PreviewMoveMinDistance = 3f;
    private const float PreviewMoveTime = 0.5f;
    // Under this the camera is taken to stand where the popup found it.
    private const float ReturnMinDistance = 0.05f;
    // How far down the room between the level bar and the returning card the bought set's foot stands: its roof needs the room above.
    private const float FootDownTheRoom = 0.7f;
    // The least room, as a share of the view, that shows a set above the card; a wide, low window has it beside the card instead.
    private const float LeastRoom = 0.2f;

    public static FarmUpgradeSelectionManager? instance;

    /// <summary>Set i is bought when the farm's upgrade number is i + 1.</summary>
    public List<FarmUpgradeOptions> allUpgradeOptions = new();
    public GameObject checkImg = null!;
    public Button selectButton = null!;
    public GameObject popup = null!;
    public UiText titleText = null!;
    public ObjectTemplate optionButtonPrefab = null!;
    public FarmUpgradeOptions? testOptions;

    /// <summary>
    /// Screens that would cover the look being previewed (the level-complete popup): put away
    /// while a look is picked and brought back once it is confirmed.
    /// </summary>
    public List<GameObject> coveredWhileOpen = new();

    /// <summary>
    /// The parts of the covering screen's card (the card and its ribbon) and the level bar: once a
    /// look is confirmed and the card comes back, the camera shows the bought set clear of them.
    /// </summary>
    public List<RectTransform> coveringCard = new();
    public RectTransform? levelBar;

    private readonly List<GameObject> optionButtons = new();
    private FarmUpgradeOptions? upgradeOptions;
    private int currentSelection;
    private readonly List<GameObject> putAway = new();
    private Vector3? viewBeforePreview;
    private Tween? previewMove;

    public IReadOnlyList<GameObject> OptionButtons => optionButtons;
    public FarmUpgradeOptions? ShownOptions => upgradeOptions;
    public int CurrentSelection => currentSelection;
    public bool IsOpen => popup.ActiveSelf;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Hide();
        if (ABTestManager.TestingFarmOptions) Load();
    }

    /// <summary>On a keyboard, Left and Right pick the look beside the one on show and Enter confirms it.</summary>
    protected override void Update()
    {
        var set = upgradeOptions;
        if (set == null || !IsOpen) return;
        var n = set.GetNumOptions();
        if (n == 0) return;
        var step = (Input.KeyPressed(Key.Right) ? 1 : 0) - (Input.KeyPressed(Key.Left) ? 1 : 0);
        if (step != 0)
        {
            var from = selectButton.Interactable ? currentSelection : (step > 0 ? -1 : n);
            Select(Math.Clamp(from + step, 0, n - 1));
        }
        else if (Input.KeyPressed(Key.Enter) && selectButton.Interactable)
        {
            Done();
        }
    }

    /// <summary>Puts every bought set back on the farm with its stored look.</summary>
    public void Load()
    {
        var farm = FarmController.instance;
        if (farm == null) return;
        for (var i = 0; i < allUpgradeOptions.Count && i < farm.upgradeNumber - 1; i++)
        {
            var set = allUpgradeOptions[i];
            if (set.prefabs.Count == 0) continue;
            var choice = Services.Settings.GetInt(set.OptionKey, -1);
            if (choice == -1)
            {
                // Bought, but the game closed before a look was stored.
                choice = 0;
            }
            else if (choice < 0 || choice >= set.prefabs.Count)
            {
                Log.Error($"{set.Name}: stored look {choice} is not one of its {set.prefabs.Count} looks; showing the first look");
                choice = 0;
            }
            set.LoadOption(choice);
            set.SetOption(choice);
        }
    }

    /// <summary>The set the next upgrade buys, or null when every set is bought.</summary>
    public FarmUpgradeOptions? GetCurrentUpgradeOptions()
    {
        var farm = FarmController.instance;
        if (farm == null) return null;
        var index = farm.upgradeNumber - 1;
        return index >= 0 && index < allUpgradeOptions.Count ? allUpgradeOptions[index] : null;
    }

    public bool HasMoreUpgrades() => GetCurrentUpgradeOptions() != null;

    /// <summary>Opens the popup for the set being bought; false when there is none.</summary>
    public bool Show()
    {
        checkImg.SetActive(false);
        selectButton.Interactable = false;
        var set = GetCurrentUpgradeOptions();
        if (set == null) return false;
        popup.SetActive(true);
        PutAwayCoveringScreens();
        viewBeforePreview = CameraPan.instance?.Transform.Position;
        Setup(set);
        // A game closed before the player confirms comes back with the first look.
        set.SetOption(0);
        return true;
    }

    public void Setup(FarmUpgradeOptions options)
    {
        foreach (var button in optionButtons) Destroy(button);
        optionButtons.Clear();

        upgradeOptions = options;
        var n = options.GetNumOptions();
        for (var idx = 0; idx < n; idx++)
        {
            var look = idx;
            var go = Instantiate(optionButtonPrefab, popup.Transform);
            var icon = go.FindChild(OptionIconName)?.GetComponent<Image>();
            if (icon != null) icon.Sprite = options.GetIcon(idx);
            go.GetComponent<Button>()?.OnClick.AddListener(() => Select(look));
            var rect = go.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = ButtonPosition(idx, n);
            go.Transform.LocalScale = Vector3.One;
            optionButtons.Add(go);
        }

        options.LoadOptions();
        var loc = LocalizationManager.instance;
        titleText.Text = loc != null && loc.HasLocalizedValue(FarmTextKeys.PickYour)
            ? loc.GetLocalizedValueReplace(FarmTextKeys.PickYour, "#", options.description)
            : "Pick your " + options.description;
    }

    /// <summary>An option button: previews look idx and lets the player confirm it.</summary>
    public void Select(int idx)
    {
        var set = upgradeOptions;
        if (set == null) return;
        currentSelection = idx;
        set.PreviewOption(idx);

        var camera = CameraPan.instance?.Transform;
        if (camera != null)
        {
            var at = set.Transform.Position + PreviewFromSet;
            var target = new Vector3(at.X, camera.Position.Y, at.Z);
            if (Vector3.Distance(target, camera.Position) > PreviewMoveMinDistance) previewMove = Tweens.Move(camera, target, PreviewMoveTime);
        }

        checkImg.SetActive(true);
        var check = checkImg.GetComponent<RectTransform>();
        if (check != null) check.AnchoredPosition = ButtonPosition(idx, set.GetNumOptions());
        checkImg.Transform.SetAsLastSibling();
        selectButton.Interactable = true;
    }

    /// <summary>The confirm button: stores the selected look and closes the popup.</summary>
    public void Done()
    {
        upgradeOptions?.SetOption(currentSelection);
        popup.SetActive(false);
        var cardComesBack = putAway.Count > 0;
        BringBackCoveringScreens();
        if (!cardComesBack || !ShowClearOfCard()) ReturnToFarmView();
    }

    /// <summary>
    /// The back key: the upgrade is already paid for, so closing keeps the look on show (the
    /// first look when none was picked) rather than losing the purchase.
    /// </summary>
    public void ConfirmShownLook()
    {
        if (!IsOpen) return;
        if (!selectButton.Interactable && upgradeOptions?.LoadedOptions.Count > 0) Select(0);
        Done();
    }

    public void Hide()
    {
        popup.SetActive(false);
        BringBackCoveringScreens();
        viewBeforePreview = null;
    }

    private void PutAwayCoveringScreens()
    {
        foreach (var screen in coveredWhileOpen)
        {
            if (!screen.ActiveSelf || putAway.Contains(screen)) continue;
            screen.SetActive(false);
            putAway.Add(screen);
        }
    }

    private void BringBackCoveringScreens()
    {
        foreach (var screen in putAway) screen.SetActive(true);
        putAway.Clear();
    }

    /// <summary>
    /// After the preview the camera slides back to the farm view it left, so the new look is seen
    /// among the rest of the farm above the screens that come back.
    /// </summary>
    private void ReturnToFarmView()
    {
        var camera = CameraPan.instance?.Transform;
        var view = viewBeforePreview;
        viewBeforePreview = null;
        if (camera == null || view == null) return;
        // Only the preview's own move is stopped: the lift onto the farm may still be running.
        previewMove?.Kill();
        previewMove = null;
        var back = new Vector3(view.Value.X, camera.Position.Y, view.Value.Z);
        if (Vector3.Distance(back, camera.Position) > ReturnMinDistance) Tweens.Move(camera, back, PreviewMoveTime);
    }

    /// <summary>
    /// The level-complete card comes back over the middle of the view: the camera moves so the
    /// set just bought shows above it, under the level bar (or beside it where a wide, low window
    /// leaves no room above), rather than behind it.
    /// </summary>
    private bool ShowClearOfCard()
    {
        var set = upgradeOptions;
        var pan = CameraPan.instance;
        var camera = Platform.Rendering.Camera.Main(Engine);
        if (set == null || pan == null || camera == null || coveringCard.Count == 0) return false;
        var screen = Input.ScreenSize;
        var card = coveringCard.Select(r => r.ScreenRect).Aggregate(Union);
        var top = levelBar?.ScreenRect.YMax ?? 0f;
        var above = card.Y - top;
        var beside = screen.X - card.XMax;
        var pixel = above < LeastRoom * screen.Y && beside >= LeastRoom * screen.X
            ? new Vector2(card.XMax + beside / 2f, card.Y + card.Height * FootDownTheRoom)
            : new Vector2(screen.X / 2f, top + MathF.Max(above, 0f) * FootDownTheRoom);
        var at = CameraFraming.PositionShowing(camera, set.Transform.Position, pixel, screen);
        if (at == null) return false;
        previewMove?.Kill();
        previewMove = null;
        viewBeforePreview = null;
        Tweens.Move(pan.Transform, pan.WithinLimits(at.Value), PreviewMoveTime);
        return true;
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>Where the button (and the check mark) of look idx of n stands on the popup.</summary>
    public static Vector2 ButtonPosition(int idx, int n) => new(ButtonSpacing * idx - ButtonSpacing / 2f * (n - 1), ButtonRowY);

    internal static void ResetStatics() => instance = null;
}

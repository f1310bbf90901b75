using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The farm view's interface (upgrade, free upgrade, back to the course, settings) and the farm
/// naming popup. The two upgrade buttons stand one above the other, both clear of the ad banner
/// along the bottom of the view.
/// </summary>
internal sealed class FarmScreen
{
    /// <summary>
    /// The lowest any button of the farm screen may reach: the banner's height and a margin. The
    /// upgrade button's top stays under the level-complete popup's double-stars offer.
    /// </summary>
    public const float ClearOfBanner = 120f;

    /// <summary>The top of the upgrade button (or the farm-complete line in its place) at the height of its pulse.</summary>
    public const float ButtonsTop = ClearOfBanner + UpgradeButtonMiddle + UpgradeButtonHeight / 2f * 1.15f;

    private const float UpgradeButtonMiddle = 192f;
    private const float UpgradeButtonHeight = 140f;

    public GameObject farmPregameUI = null!;
    public Button upgradeButton = null!;
    public UiText upgradeButtonText = null!;
    public GameObject rvUpgradeButton = null!;
    public GameObject farmCompleteLabel = null!;
    public GameObject farmTutPopup = null!;
    public InputField nameInput = null!;
    public UiText tempNameText = null!;

    public static FarmScreen Build(UiKit ui, Transform canvas, Action upgrade, Action rvUpgrade, Action back, Action settings)
    {
        var screen = new FarmScreen();
        screen.farmPregameUI = ui.Fill("FarmPregameUI", canvas);
        var root = screen.farmPregameUI.Transform;
        var bottom = new Vector2(0.5f, 0f);

        screen.upgradeButton = ui.Button("UpgradeButton", root, bottom, new Vector2(0, ClearOfBanner + UpgradeButtonMiddle), new Vector2(540, UpgradeButtonHeight),
            UiPalette.Gold, UiPalette.GoldDark, null, 0f, upgrade);
        var ub = screen.upgradeButton.Transform;
        ui.Label("UpgradeLabel", ub, new Vector2(0.5f, 0.5f), new Vector2(-90, 0), new Vector2(320, 120), TextKeys.Upgrade, 64f);
        screen.upgradeButtonText = ui.Label("UpgradePriceText", ub, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(130, 110), "", 64f);
        ui.Star("UpgradeStar", ub, new Vector2(1f, 0.5f), new Vector2(-55, 0), 76f);

        // Takes the upgrade button's place once the farm has every upgrade.
        screen.farmCompleteLabel = ui.Label("FarmCompleteLabel", root, bottom, new Vector2(0, ClearOfBanner + UpgradeButtonMiddle), new Vector2(700, 120),
            TextKeys.FarmComplete, 76f, UiPalette.Gold).GameObject;
        screen.farmCompleteLabel.SetActive(false);

        var rvButton = ui.Button("RVUpgradeButton", root, bottom, new Vector2(0, ClearOfBanner + 55), new Vector2(460, 110),
            UiPalette.Green, UiPalette.GreenDark, null, 0f, rvUpgrade);
        ui.Icon("RVUpgradeIcon", rvButton.Transform, new Vector2(0f, 0.5f), new Vector2(58, 0), 60f, "video", UiPalette.White);
        ui.Label("RVUpgradeLabel", rvButton.Transform, new Vector2(0.5f, 0.5f), new Vector2(42, 0), new Vector2(320, 96), TextKeys.UpgradeFree, 48f);
        screen.rvUpgradeButton = rvButton.GameObject;
        screen.rvUpgradeButton.SetActive(false);

        var backButton = ui.Button("BackToCourseButton", root, new Vector2(0f, 1f), new Vector2(110, -100), new Vector2(160, 120),
            UiPalette.Blue, UiPalette.BlueDark, null, 0f, back);
        ui.Icon("BackIcon", backButton.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 70f, "back", UiPalette.White);

        // Below the star count and the level bar, beside the score.
        var gear = ui.Button("FarmSettingsButton", root, new Vector2(1f, 1f), new Vector2(-100, -410), new Vector2(130, 130),
            UiPalette.Blue, UiPalette.BlueDark, null, 0f, settings);
        ui.Icon("FarmSettingsIcon", gear.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, 84f, "gear", UiPalette.White);

        return screen;
    }

    /// <summary>
    /// What the farm view asks of the run's screens: the score steps aside for the star count, the
    /// level-complete popup keeps clear of the upgrade buttons and makes way for the look popup.
    /// </summary>
    public void FitOverRun(Engine engine, GameHud hud, LevelCompletePopup complete, FarmUpgradeSelectionManager selection)
    {
        engine.CreateObject("FarmViewHud").AddComponent<FarmViewHud>(h =>
        {
            h.farmView = farmPregameUI;
            h.runOnly = new List<GameObject> { hud.scoreText.GameObject, hud.bestText.GameObject };
        });
        farmPregameUI.AddComponent<FarmPopupFit>(f =>
        {
            f.popup = complete.completedPopup.GetComponent<RectTransform>()!;
            f.doubleStarsOffer = complete.doubleStarButton;
        });
        selection.coveredWhileOpen.Add(complete.completedPopup);
        foreach (var part in new[] { "CompletedCard", "CompletedRibbon" })
        {
            if (complete.completedPopup.FindChild(part)?.GetComponent<RectTransform>() is { } rect) selection.coveringCard.Add(rect);
        }
        selection.levelBar = hud.progressParent.GetComponent<RectTransform>();
    }

    /// <summary>The naming popup; built after the level-complete popup so that it opens on top of it.</summary>
    public void BuildNamingPopup(UiKit ui, Transform canvas, Action nameChanged, Action doneNaming)
    {
        farmTutPopup = ui.Backdrop("FarmTutPopup", canvas);
        var card = ui.Card("NamingCard", farmTutPopup.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(880, 720),
            UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);

        var ribbon = ui.Card("NamingRibbon", c, top, Vector2.Zero, new Vector2(720, 140), UiPalette.Orange, UiPalette.OrangeDark);
        ui.FillLabel("NamingTitle", ribbon.Transform, TextKeys.NameYourFarm, 68f);

        var field = ui.Node("FarmNameInput", c, top, new Vector2(0, -250), new Vector2(720, 130));
        ui.Paint(ui.Fill("InputShadow", field.Transform), UiPalette.CreamDark, Sprite.RoundedRect(30)).RectTransform.AnchoredPosition = new Vector2(0, -8);
        ui.Paint(field, UiPalette.White, Sprite.RoundedRect(30), catchesPointer: true);
        var typed = ui.FillLabel("FarmNameInputText", field.Transform, "", 58f, UiPalette.Ink, UiPalette.White);
        typed.RectTransform.SizeDelta = new Vector2(-60, 0);
        var placeholder = ui.FillLabel("FarmNamePlaceholder", field.Transform, TextKeys.FarmNamePlaceholder, 58f, UiPalette.Ink.WithAlpha(0.35f), UiPalette.White);
        nameInput = field.AddComponent<InputField>(input =>
        {
            input.TextComponent = typed;
            input.Placeholder = placeholder;
            input.MaxLength = 20;
            // Three code units per visible character is plenty for any letter with its accents,
            // and stops one letter from carrying thousands of combining marks into the save.
            input.MaxCodeUnits = 60;
            input.AcceptsCharacter = DrawableCharacters.For(ui.Engine.Services.Resources, ui.Engine.Log);
        });
        nameInput.OnValueChanged.AddListener(_ => nameChanged());

        tempNameText = ui.Label("TempNameText", c, top, new Vector2(0, -400), new Vector2(760, 80), "", 52f, UiPalette.Orange);

        ui.Button("DoneNamingButton", c, top, new Vector2(0, -570), new Vector2(480, 140), UiPalette.Green, UiPalette.GreenDark,
            TextKeys.Done, 66f, doneNaming);
        farmTutPopup.AddComponent<EnterConfirms>(e => e.confirm = doneNaming);
    }
}

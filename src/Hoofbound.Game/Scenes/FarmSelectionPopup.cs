using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The popup in which the player picks the look of a bought upgrade. It sits low on the screen,
/// above the ad banner, so the look being previewed on the farm stays in view. The popup panel
/// is drawn at three times its own units, the units the look buttons are laid out in; the card,
/// title and confirm button inside it are in the canvas's own units.
/// </summary>
internal static class FarmSelectionPopup
{
    /// <summary>Canvas units per popup unit.</summary>
    public const float PanelScale = 3f;

    /// <summary>The panel in popup units, and how far its lower edge stays above the bottom of the view.</summary>
    private static readonly Vector2 PanelSize = new(300f, 250f);
    private const float PanelBottom = 130f;

    /// <summary>
    /// The visible card starts this far below the panel's top edge (popup units), so the card
    /// and its ribbon stay low and the look being previewed above them stays in sight.
    /// </summary>
    private const float CardTop = 80f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float ButtonSize = 58f;

    public static void Build(UiKit ui, Transform canvas, FarmUpgradeSelectionManager manager)
    {
        var popup = ui.Node("FarmSelectionPopup", canvas, new Vector2(0.5f, 0f), new Vector2(0, PanelBottom), PanelSize, new Vector2(0.5f, 0f));
        popup.Transform.LocalScale = new Vector3(PanelScale, PanelScale, 1f);

        // Keeps presses off the farm screen's buttons while a look is being picked, and the view
        // on the previewed look: a drag that starts on the interface does not pan.
        var blocker = ui.Node("FarmSelectionBlocker", popup.Transform, Middle, Vector2.Zero, new Vector2(3000, 3000));
        ui.Paint(blocker, Color.Clear, Sprite.RoundedRect(0), catchesPointer: true);

        var cardSize = new Vector2(PanelSize.X, PanelSize.Y - CardTop) * PanelScale;
        var area = ui.Node("FarmSelectionCardArea", popup.Transform, Top, new Vector2(0, -CardTop), cardSize, Top);
        area.Transform.LocalScale = new Vector3(1f / PanelScale, 1f / PanelScale, 1f);
        var card = ui.Card("FarmSelectionCard", area.Transform, Middle, Vector2.Zero, cardSize, UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;
        var ribbon = ui.Card("FarmSelectionRibbon", c, Top, new Vector2(0, 10), new Vector2(820, 140), UiPalette.Orange, UiPalette.OrangeDark);
        var title = ui.Label("FarmSelectionTitle", ribbon.Transform, Middle, Vector2.Zero, new Vector2(760, 110), "", 66f);
        var select = ui.Button("FarmSelectButton", c, new Vector2(0.5f, 0f), new Vector2(0, 85), new Vector2(460, 120), UiPalette.Green, UiPalette.GreenDark,
            TextKeys.Confirm, 60f, manager.Done);

        var check = CheckMark(ui, popup.Transform);

        manager.popup = popup;
        manager.titleText = title;
        manager.selectButton = select;
        manager.checkImg = check;
        manager.optionButtonPrefab = OptionButton();
    }

    /// <summary>One look's button, in popup units: a white tile with the look's icon.</summary>
    private static ObjectTemplate OptionButton() => new("FarmOptionButton", engine =>
    {
        var ui = new UiKit(engine);
        var root = engine.CreateObject("FarmOptionButton");
        root.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Top;
            r.AnchorMax = Top;
            r.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        });
        ui.Paint(ui.Fill("Base", root.Transform), UiPalette.CreamDark, Sprite.RoundedRect(10)).RectTransform.AnchoredPosition = new Vector2(0, -3);
        var face = ui.Paint(ui.Fill("Face", root.Transform), UiPalette.White, Sprite.RoundedRect(10), catchesPointer: true);
        ui.Picture(FarmUpgradeSelectionManager.OptionIconName, root.Transform, Middle, Vector2.Zero, new Vector2(50, 50), UiPalette.White);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        return root;
    });

    /// <summary>A gold frame round the selected tile with a green tick badge at its corner.</summary>
    private static GameObject CheckMark(UiKit ui, Transform popup)
    {
        var check = ui.Node("FarmCheckMark", popup, Top, Vector2.Zero, new Vector2(ButtonSize + 8, ButtonSize + 8));
        const float edge = 4f;
        var half = (ButtonSize + 8) / 2f - edge / 2f;
        foreach (var (at, size) in new[]
        {
            (new Vector2(0, half), new Vector2(ButtonSize + 8, edge)), (new Vector2(0, -half), new Vector2(ButtonSize + 8, edge)),
            (new Vector2(half, 0), new Vector2(edge, ButtonSize + 8)), (new Vector2(-half, 0), new Vector2(edge, ButtonSize + 8)),
        })
        {
            ui.Picture("CheckFrame", check.Transform, Middle, at, size, UiPalette.Gold, Sprite.RoundedRect(2));
        }
        ui.Picture("CheckBadge", check.Transform, Middle, new Vector2(half, -half), new Vector2(24, 24), UiPalette.Green, Sprite.Circle);
        ui.Icon("CheckIcon", check.Transform, Middle, new Vector2(half, -half), 16f, "check", UiPalette.White);
        check.SetActive(false);
        return check;
    }
}

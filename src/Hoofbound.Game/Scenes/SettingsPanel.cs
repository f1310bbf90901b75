using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The settings popup: the haptics and sound switches, the privacy screen, the debug menu, the
/// leaderboard and a way back, stacked on one card that shrinks when a row is hidden. Wires
/// itself to the settings controller.
/// </summary>
internal static class SettingsPanel
{
    private const float Width = 780f;
    private const float RowHeight = 150f;
    private const float ButtonHeight = 130f;
    private const float ListTop = 120f;
    private const float ListBottom = 70f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 SwitchSize = new(270f, 104f);
    private const float WordMargin = 12f;

    // A switch that is off is a muted stone grey, so it reads as "off" next to the green even
    // without colour: the knob also sits on the other side and the word says which.
    private static readonly Color OffTrack = Color.FromHex("#9A8C7C");
    private static readonly Color RowFace = Color.FromHex("#FFFFFF");

    public static void Build(UiKit ui, Transform canvas, SettingsController settings)
    {
        var popup = ui.Backdrop("SettingsPopup", canvas);
        var card = ui.Card("SettingsCard", popup.Transform, Middle, new Vector2(0, 30), new Vector2(Width + 100, 1000),
            UiPalette.Cream, UiPalette.CreamDark);
        var c = card.Transform;
        var top = new Vector2(0.5f, 1f);

        var ribbon = ui.Card("SettingsRibbon", c, top, Vector2.Zero, new Vector2(620, 150), UiPalette.Blue, UiPalette.BlueDark);
        ui.Icon("SettingsRibbonIcon", ribbon.Transform, new Vector2(0f, 0.5f), new Vector2(80, 0), 84f, "gear", UiPalette.White);
        ui.Label("SettingsTitle", ribbon.Transform, Middle, new Vector2(45, 0), new Vector2(400, 120), TextKeys.Settings, 78f);

        var listNode = ui.Node("SettingsList", c, top, new Vector2(0, -ListTop), new Vector2(Width, 0), new Vector2(0.5f, 1f));
        var list = listNode.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 34f;
            l.PaddingLeft = 0f;
            l.PaddingRight = 0f;
            l.FitHeightToChildren = true;
        });
        var rows = listNode.Transform;

        var haptic = SwitchRow(ui, rows, "HapticButton", TextKeys.Haptics, settings.ToggleHaptic);
        var sound = SwitchRow(ui, rows, "SoundButton", TextKeys.Sound, settings.ToggleSound);

        var privacy = ui.Button("PrivacyButton", rows, top, Vector2.Zero, new Vector2(Width, ButtonHeight), UiPalette.Purple, UiPalette.PurpleDark,
            TextKeys.Privacy, 60f, settings.EditPrivacy);
        ui.Button("DebugMenuButton", rows, top, Vector2.Zero, new Vector2(Width, ButtonHeight), UiPalette.Orange, UiPalette.OrangeDark,
            TextKeys.DebugMenu, 60f, settings.ShowDebugMenu);

        var footer = ui.Node("SettingsFooter", rows, top, Vector2.Zero, new Vector2(Width, ButtonHeight + UiKit.ButtonDepth));
        var leaderboardSize = new Vector2(ButtonHeight + 20, ButtonHeight);
        var leaderboard = ui.Button("LeaderboardButton", footer.Transform, new Vector2(0f, 1f), new Vector2(leaderboardSize.X / 2, -ButtonHeight / 2),
            leaderboardSize, UiPalette.Gold, UiPalette.GoldDark, null, 0f, settings.ShowGameCenter);
        Podium(ui, leaderboard.Transform);
        var closeSize = new Vector2(Width - leaderboardSize.X - 30, ButtonHeight);
        ui.Button("CloseButton", footer.Transform, new Vector2(1f, 1f), new Vector2(-closeSize.X / 2, -ButtonHeight / 2), closeSize,
            UiPalette.Green, UiPalette.GreenDark, TextKeys.Close, 66f, settings.Hide);

        card.AddComponent<FitHeightToList>(f =>
        {
            f.list = list;
            f.margin = ListTop + ListBottom;
        });

        settings.settingsPopup = popup;
        settings.privacyButton = privacy.GameObject;
        settings.hapticButton = haptic.Button;
        settings.hapticOn = haptic.OnPicture;
        settings.hapticOff = haptic.OffPicture;
        settings.soundButton = sound.Button;
        settings.soundOnSprite = sound.OnPicture;
        settings.soundOffSprite = sound.OffPicture;

        // The sign-in handler sits beside the panel whose leaderboard button would ask for a sign-in.
        ui.Engine.CreateObject("GameCenter").AddComponent<GameCenter>();
    }

    /// <summary>
    /// A whole row that flips a switch when pressed: the setting's name on the left and a switch
    /// picture on the right, one for on and one for off (the controller shows one of them).
    /// </summary>
    private static SwitchRowParts SwitchRow(UiKit ui, Transform parent, string name, string labelKey, Action toggle)
    {
        var button = ui.Button(name, parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, RowHeight), RowFace, UiPalette.CreamDark,
            null, 0f, toggle);
        var row = button.Transform;
        ui.Label(name + "Label", row, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(Width - SwitchSize.X - 120, 110), labelKey, 64f,
            UiPalette.Ink, UiPalette.Cream, TextAnchor.MiddleLeft).RectTransform.Pivot = new Vector2(0f, 0.5f);

        var prefix = name.Replace("Button", "");
        var on = SwitchPicture(ui, row, prefix + "On", true);
        var off = SwitchPicture(ui, row, prefix + "Off", false);
        off.GameObject.SetActive(false);
        return new SwitchRowParts(button, on, off);
    }

    /// <summary>A pill with a round knob: on is green with the knob right, off is grey with the knob left; the word and the mark inside the knob say it too.</summary>
    private static Image SwitchPicture(UiKit ui, Transform row, string name, bool isOn)
    {
        var track = ui.Picture(name, row, new Vector2(1f, 0.5f), new Vector2(-40 - SwitchSize.X / 2, 0), SwitchSize,
            isOn ? UiPalette.Green : OffTrack, Sprite.RoundedRect(SwitchSize.Y / 2));
        var t = track.Transform;
        var side = isOn ? 1f : -1f;
        var knobSize = SwitchSize.Y - 16;
        var knobX = side * (SwitchSize.X - SwitchSize.Y) / 2;
        ui.Picture(name + "Knob", t, Middle, new Vector2(knobX, 0), new Vector2(knobSize, knobSize), UiPalette.White, Sprite.Circle);
        ui.Icon(name + "Mark", t, Middle, new Vector2(knobX, 0), knobSize * 0.62f, isOn ? "check" : "close", isOn ? UiPalette.Green : OffTrack);
        // The word takes the part of the pill beside the knob, with a margin on both sides so a long
        // translation ("Désactivé") never runs under the knob.
        var knobInner = knobX - side * knobSize / 2;
        var trackEdge = -side * SwitchSize.X / 2;
        var wordWidth = MathF.Abs(knobInner - trackEdge) - 2 * WordMargin;
        ui.Label(name + "Text", t, Middle, new Vector2((knobInner + trackEdge) / 2, 0), new Vector2(wordWidth, 80),
            isOn ? TextKeys.On : TextKeys.Off, 44f);
        return track;
    }

    /// <summary>The leaderboard's picture: a three-step podium with a star over the top step.</summary>
    internal static void Podium(UiKit ui, Transform button)
    {
        var bottom = new Vector2(0.5f, 0f);
        const float floor = 22f;
        var steps = new (float X, float Height)[] { (-36, 36), (0, 56), (36, 24) };
        foreach (var (x, height) in steps)
            ui.Picture("PodiumStep", button, bottom, new Vector2(x, floor + height / 2), new Vector2(32, height), UiPalette.White, Sprite.RoundedRect(6));
        ui.Star("PodiumStar", button, bottom, new Vector2(0, floor + 56 + 24), 38f);
    }

    private readonly record struct SwitchRowParts(Button Button, Image OnPicture, Image OffPicture);
}

/*
 * Builds one row with a name and a pill, and paints an on or off state into the pill. The row
 * keeps no value of its own: a tap just runs the owner's callback. The display changes only when
 * the owner calls Show, which it must also do once after construction because the pill's text
 * starts empty.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>A debug-menu row with a name on the left and an On/Off pill on the right; tapping the row flips it.</summary>
internal sealed class DebugSwitchRow
{
    public const float Height = 112f;

    private readonly OverlayTexts texts;
    private readonly Image pill;
    private readonly UiText value;

    public DebugSwitchRow(OverlayWidgets ui, Transform parent, string name, string label, OverlayTexts texts, Action onTap)
    {
        this.texts = texts;
        var rect = ui.Node(name, parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, Height));
        var face = ui.Paint(rect, OverlayStyle.Row, OverlayStyle.PillShape, catchesPointer: true);
        var text = ui.Text(ui.Fill("Label", rect.Transform), label, OverlayStyle.BodySize, OverlayStyle.Ink, TextAnchor.MiddleLeft);
        // Leaves room for the pill on the right.
        text.RectTransform.OffsetMin = new Vector2(32, 0);
        // The pill takes 170 plus its 24 margin, 194 in all, so stopping 220 short leaves a gap of
        // 26.
        text.RectTransform.OffsetMax = new Vector2(-220, 0);
        var pillRect = ui.Node(name + PublisherOverlayNames.ValueSuffix, rect.Transform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(170, 76));
        // A radius of 38 is half the height of 76, which makes the ends fully round.
        pill = ui.Paint(pillRect, OverlayStyle.SwitchOff, Sprite.RoundedRect(38), catchesPointer: false);
        value = ui.Text(pillRect, "", OverlayStyle.SmallSize, OverlayStyle.OnPrimary);
        // Neither the pill nor its text catches the pointer, leaving presses there to the row's
        // face.
        value.RaycastTarget = false;
        Button = rect.GameObject.AddComponent<Button>();
        Button.TargetGraphic = face;
        Button.OnClick.AddListener(onTap);
    }

    public Button Button { get; }

    public GameObject GameObject => Button.GameObject;

    public void Show(bool on)
    {
        pill.Color = on ? OverlayStyle.SwitchOn : OverlayStyle.SwitchOff;
        value.Text = on ? texts.On : texts.Off;
    }
}

using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>Small builders for the overlay's widget trees, in canvas units of a 1080 x 1920 portrait view.</summary>
internal sealed class OverlayWidgets
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public OverlayWidgets(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>An empty element placed by its anchor point, offset and size; the pivot is the anchor unless told.</summary>
    public RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = Engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An empty element filling its parent, inset by the given margin on every side.</summary>
    public RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rect = Engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rect;
    }

    /// <summary>Paints an element; only painted elements that catch the pointer stop it.</summary>
    public Image Paint(RectTransform rect, Color color, Sprite? sprite, bool catchesPointer)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A full-view dark layer that takes every press, so nothing beneath can be touched.</summary>
    public Image Dim(Transform parent, Color color)
    {
        var rect = Fill("Dim", parent);
        return Paint(rect, color, null, catchesPointer: true);
    }

    /// <summary>A white rounded card; it catches the pointer like the dim around it.</summary>
    public RectTransform Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = Node(name, parent, anchor, position, size, pivot);
        Paint(rect, OverlayStyle.Card, OverlayStyle.CardShape, catchesPointer: true);
        return rect;
    }

    /// <summary>A text shown literally, in the overlay's font.</summary>
    public UiText Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var label = rect.GameObject.AddComponent<UiText>();
        label.FontName = OverlayStyle.Font;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = wrap;
        // Long translations shrink to fit instead of running out of their box.
        label.BestFit = true;
        label.BestFitMaxSize = size;
        label.BestFitMinSize = MathF.Min(size, 22f);
        return label;
    }

    public UiText Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false) =>
        Text(Node(name, parent, anchor, position, size), text, fontSize, color, alignment, wrap);

    /// <summary>A rounded button with a centred label (child "Label"); the face takes the pressed tint.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color textColor,
        string text, Action onClick, Sprite? shape = null, float fontSize = OverlayStyle.ButtonTextSize)
    {
        var rect = Node(name, parent, anchor, position, size);
        var image = Paint(rect, face, shape ?? OverlayStyle.ButtonShape, catchesPointer: true);
        Text(Fill("Label", rect.Transform, 12f), text, fontSize, textColor);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round "×" button, for the corner of an ad.</summary>
    public Button CloseCross(string name, Transform parent, Action onClick)
    {
        var button = Button(name, parent, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(112, 112),
            OverlayStyle.CloseFace, Color.White, "×", onClick, Sprite.Circle, fontSize: 64f);
        return button;
    }

    /// <summary>A small grey "Ad" tag for the corner of anything paid for.</summary>
    public void AdTag(Transform parent, string text)
    {
        var tag = Node("AdTag", parent, new Vector2(0, 1), new Vector2(36, -36), new Vector2(200, 60), new Vector2(0, 1));
        Paint(tag, OverlayStyle.Secondary, OverlayStyle.PillShape, catchesPointer: false);
        Text(Fill("Label", tag.Transform, 6f), text, OverlayStyle.SmallSize, OverlayStyle.Muted);
    }
}

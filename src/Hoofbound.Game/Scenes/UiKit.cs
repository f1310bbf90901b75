using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Small builders for the play scene's interface, so every screen shares one look: rounded
/// panels with a soft drop shadow, chunky buttons, and outlined text in the player's language.
/// Positions are in canvas units of the portrait reference resolution.
/// </summary>
internal sealed class UiKit
{
    public const float ButtonDepth = 12f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public UiKit(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>An empty element placed by its anchor point, offset and size.</summary>
    public GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = Engine.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? Middle;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An empty element that fills its parent.</summary>
    public GameObject Fill(string name, Transform parent)
    {
        var go = Engine.CreateObject(name, parent);
        go.AddComponent<RectTransform>().StretchToParent();
        return go;
    }

    /// <summary>A coloured picture filling the given element (a rounded rectangle unless told otherwise).</summary>
    public Image Paint(GameObject go, Color color, Sprite? sprite = null, bool catchesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite ?? Sprite.Rounded;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null) =>
        Paint(Node(name, parent, anchor, position, size), color, sprite);

    /// <summary>A rounded card with a darker shadow under it; children go on the returned card.</summary>
    public GameObject Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color shadow)
    {
        var root = Node(name, parent, anchor, position, size);
        Paint(Fill("Shadow", root.Transform), shadow, Sprite.RoundedRect(40)).RectTransform.AnchoredPosition = new Vector2(0, -ButtonDepth);
        Paint(Fill("Face", root.Transform), face, Sprite.RoundedRect(40), catchesPointer: true);
        return root;
    }

    /// <summary>A dark full-screen layer that keeps the pointer away from what lies beneath.</summary>
    public GameObject Backdrop(string name, Transform parent)
    {
        var go = Fill(name, parent);
        Paint(go, UiPalette.Backdrop, Sprite.RoundedRect(0), catchesPointer: true);
        return go;
    }

    /// <summary>
    /// A text in the player's language. With a key it shows that key's text; without, code
    /// writes it (the binder still gives it the language's font).
    /// </summary>
    public UiText Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize,
        Color? color = null, Color? outline = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Node(name, parent, anchor, position, size);
        var text = go.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Color = color ?? UiPalette.White;
        text.OutlineColor = outline ?? UiPalette.Outline;
        text.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        text.Alignment = alignment;
        text.Wrap = false;
        text.BestFit = true;
        text.BestFitMaxSize = fontSize;
        text.BestFitMinSize = MathF.Min(fontSize, 18f);
        go.AddComponent<LocalizedText>(binder => binder.key = key);
        return text;
    }

    /// <summary>A label filling its parent.</summary>
    public UiText FillLabel(string name, Transform parent, string key, float fontSize, Color? color = null, Color? outline = null)
    {
        var text = Label(name, parent, Middle, Vector2.Zero, Vector2.Zero, key, fontSize, color, outline);
        text.RectTransform.StretchToParent();
        return text;
    }

    /// <summary>
    /// A chunky button: a coloured face over a darker base, with an optional label. The face
    /// takes the pressed tint; the returned button sits on the root, which is named for tests.
    /// </summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color shadow,
        string? labelKey, float fontSize, Action onClick, Sprite? shape = null)
    {
        var root = Node(name, parent, anchor, position, size);
        var corner = shape ?? Sprite.RoundedRect(MathF.Min(size.Y * 0.35f, 48f));
        Paint(Fill("Base", root.Transform), shadow, corner).RectTransform.AnchoredPosition = new Vector2(0, -ButtonDepth);
        var faceImage = Paint(Fill("Face", root.Transform), face, corner, catchesPointer: true);
        // A light band across the top of the face, for a glossy toy-like look.
        var shine = Paint(Node("Shine", faceImage.Transform, new Vector2(0.5f, 1f), new Vector2(0, -size.Y * 0.18f),
            new Vector2(size.X * 0.86f, size.Y * 0.2f)), new Color(1, 1, 1, 0.22f), Sprite.RoundedRect(size.Y * 0.1f));
        shine.RaycastTarget = false;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.OnClick.AddListener(onClick);
        if (labelKey != null) FillLabel("Label", root.Transform, labelKey, fontSize);
        return button;
    }

    /// <summary>A star picture (the currency's sign).</summary>
    public Image Star(string name, Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var go = Node(name, parent, anchor, position, new Vector2(size, size));
        var outline = Paint(Fill("StarOutline", go.Transform), UiPalette.GoldDark, Sprite.Star);
        outline.RectTransform.SizeDelta = new Vector2(size * 0.16f, size * 0.16f);
        return Paint(Fill("StarFace", go.Transform), UiPalette.Gold, Sprite.Star);
    }

    /// <summary>An icon drawn by the painter (gear, play, ad...).</summary>
    public Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon, Color color) =>
        Picture(name, parent, anchor, position, new Vector2(size, size), color, Sprite.Icon(icon));
}

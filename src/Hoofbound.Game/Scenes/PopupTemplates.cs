using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>The run's short-lived interface pieces: the floating score text and the flying star.</summary>
internal static class PopupTemplates
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A big outlined text, anchored at the middle of the canvas; the run floats it up and fades it.</summary>
    public static ObjectTemplate FloatingText() => new("TextPopup", engine =>
    {
        var root = engine.CreateObject("TextPopup");
        var rect = root.AddComponent<RectTransform>();
        // Hung from its top edge, so a two-line text started lower never runs into a one-line one above it.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(900, 200);
        var text = root.AddComponent<UiText>();
        text.FontSize = 70f;
        text.Color = UiPalette.White;
        text.OutlineColor = UiPalette.Outline;
        text.OutlineWidth = 6f;
        text.Alignment = TextAnchor.UpperCenter;
        text.Wrap = false;
        text.LineSpacing = 0.9f;
        root.AddComponent<Localization.LocalizedText>();
        root.AddComponent<Flow.FloatingText>();
        return root;
    });

    /// <summary>
    /// A star that flies into the star count. The root is anchored at the canvas's top-right
    /// corner and moved by the run from (0, -200) to (90, -40); the picture sits offset inside it
    /// so that the end of that flight is the star count's icon.
    /// </summary>
    public static ObjectTemplate FlyingStar() => new("StarPopup", engine =>
    {
        var ui = new UiKit(engine);
        var root = engine.CreateObject("StarPopup");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var landing = GameHud.StarIconFromTopRight - new Vector2(90f, -40f);
        ui.Star("FlyingStar", root.Transform, Middle, landing, 110f);
        root.AddComponent<Flow.FlyingStar>();
        return root;
    });
}

using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The banner advertisement: a light strip along the bottom of the view. It takes presses only
/// over itself; everywhere else the game gets them as usual.
/// </summary>
internal sealed class AdBannerStrip
{
    /// <summary>About 50 pixels on a 540 x 960 view.</summary>
    public const float Height = 100f;

    private readonly OverlayTexts texts;
    private readonly UiText label;

    public AdBannerStrip(OverlayWidgets ui, Transform parent, OverlayTexts texts, Action onTap)
    {
        this.texts = texts;
        var rect = ui.Node(PublisherOverlayNames.Banner, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, Height));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        var face = ui.Paint(rect, OverlayStyle.BannerFace, null, catchesPointer: true);
        var edge = ui.Node("AdBannerEdge", rect.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 3));
        edge.AnchorMin = new Vector2(0, 1);
        edge.AnchorMax = Vector2.One;
        ui.Paint(edge, OverlayStyle.BannerEdge, null, catchesPointer: false);
        label = ui.Text(ui.Fill(PublisherOverlayNames.BannerLabel, rect.Transform, 10f), texts.Ad, OverlayStyle.SmallSize, OverlayStyle.Muted);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onTap);
        GameObject = rect.GameObject;
        GameObject.SetActive(false);
    }

    public GameObject GameObject { get; }

    public void Show(bool visible)
    {
        if (visible == GameObject.ActiveSelf) return;
        // The game may have switched language while the banner was away.
        if (visible) label.Text = texts.Ad;
        GameObject.SetActive(visible);
    }
}

using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Keeps a card tight around what it shows: while the optional element is hidden, the elements
/// below it move up by the room it took and the card loses that height, so no empty gap is left.
/// </summary>
internal sealed class CloseGapWhenHidden : Component
{
    public GameObject optional = null!;
    public float room;
    public readonly List<RectTransform> below = new();

    private RectTransform card = null!;
    private float fullHeight;
    private readonly List<float> fullY = new();
    private bool? collapsed;

    /// <summary>A card opened over paused play is fitted too.</summary>
    public override bool UpdatesWhilePaused => true;

    protected override void Awake()
    {
        card = GameObject.GetComponent<RectTransform>()!;
        fullHeight = card.SizeDelta.Y;
        foreach (var rect in below) fullY.Add(rect.AnchoredPosition.Y);
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Lays the card out for the optional element's current visibility.</summary>
    public void Apply()
    {
        var hidden = !optional.ActiveSelf;
        if (collapsed == hidden) return;
        collapsed = hidden;
        var lift = hidden ? room : 0f;
        card.SizeDelta = new Vector2(card.SizeDelta.X, fullHeight - lift);
        // Elements hang from the card's top edge, so each one below moves up by the full room.
        for (var i = 0; i < below.Count; i++)
        {
            var p = below[i].AnchoredPosition;
            below[i].AnchoredPosition = new Vector2(p.X, fullY[i] + lift);
        }
    }
}

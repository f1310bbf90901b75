using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Keeps a card as tall as the list inside it plus a margin, so rows that are hidden leave no
/// hole. Lays the list out first, so a row shown or hidden this frame is measured this frame.
/// </summary>
internal sealed class FitHeightToList : Component
{
    public VerticalLayoutGroup? list;

    /// <summary>Card height beyond the list: the room above and below it.</summary>
    public float margin;

    /// <summary>A card opened over paused play (settings from the pause screen) is fitted too.</summary>
    public override bool UpdatesWhilePaused => true;

    protected override void LateUpdate()
    {
        if (list == null) return;
        list.Rebuild();
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.Height = list.PreferredHeight + margin;
    }
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Localization;

/// <summary>Swaps an interface picture for the player's language when its scene starts, if that language has one.</summary>
public sealed class LocalizedImage : Component
{
    public string key = "";

    protected override void Start()
    {
        var sprite = LocalizationManager.instance?.GetLocalizedSprite(key);
        var image = GameObject.GetComponent<Image>();
        if (sprite != null && image != null) image.Sprite = sprite;
    }
}

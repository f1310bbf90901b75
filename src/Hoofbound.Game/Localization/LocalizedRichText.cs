using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Localization;

/// <summary>
/// Puts the player's language on a rich text when its scene starts: the first rich text on this
/// object or its active descendants gets the distance-field font, and the text of
/// <see cref="key"/> unless the key is empty.
/// </summary>
public sealed class LocalizedRichText : Component
{
    public string key = "";

    protected override void Start()
    {
        var text = GameObject.GetComponentInChildren<RichText>();
        var manager = LocalizationManager.instance;
        if (text == null || manager == null) return;
        var font = manager.GetCurrentRichFont();
        if (font != null) text.FontName = font.Name;
        if (key.Length > 0) text.Text = manager.GetLocalizedValue(key);
    }
}

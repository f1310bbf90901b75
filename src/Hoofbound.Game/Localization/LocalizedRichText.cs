using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Localization;

/// <summary>
/// Puts the player's language on a rich text when it is made and when its scene starts: the first rich text on this
/// object or its active descendants gets the distance-field font, and the text of
/// <see cref="key"/> unless the key is empty.
/// </summary>
public sealed class LocalizedRichText : Component
{
    public string key = "";

    // At creation too, so a text first shown in the middle of a frame (a popup that a press or a
    // delayed call opens) is never drawn empty for the one frame before its start handler runs.
    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    private void Apply()
    {
        var text = GameObject.GetComponentInChildren<RichText>();
        var manager = LocalizationManager.instance;
        if (text == null || manager == null) return;
        var font = manager.GetCurrentRichFont();
        if (font != null) text.FontName = font.Name;
        if (key.Length > 0) text.Text = manager.GetLocalizedValue(key);
    }
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Settings;

/// <summary>
/// The settings popup and the player's two switches, haptics and sound, which the run reads
/// before every pulse and sound. (Outline: the switches and the popup; the toggles come later.)
/// </summary>
public sealed class SettingsController : Component
{
    private const string HapticKey = "haptic";
    private const string SoundKey = "sound";

    public GameObject? settingsPopup;

    public static bool hapticEnabled;
    public static bool soundOn;

    protected override void Start()
    {
        settingsPopup?.SetActive(false);
        hapticEnabled = Services.Settings.GetInt(HapticKey, 1) == 1;
        soundOn = Services.Settings.GetInt(SoundKey, 1) == 1;
    }

    public void Show()
    {
        Services.Publisher.HideCrossPromo();
        settingsPopup?.SetActive(true);
    }

    public void Hide() => settingsPopup?.SetActive(false);

    internal static void ResetStatics()
    {
        hapticEnabled = false;
        soundOn = false;
    }
}

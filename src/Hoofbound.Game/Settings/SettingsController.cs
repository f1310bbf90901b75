using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Settings;

/// <summary>
/// The settings popup and the player's two switches, haptics and sound, which the run reads
/// before every pulse and sound. The privacy screen and the cohort debug menu belong to the
/// publisher SDK; the panel only opens them.
/// </summary>
public sealed class SettingsController : Component
{
    private const string HapticKey = "haptic";
    private const string SoundKey = "sound";

    public GameObject? settingsPopup;
    public GameObject? privacyButton;
    public Button? hapticButton;
    public Image? hapticOn;
    public Image? hapticOff;
    public Button? soundButton;
    public Image? soundOnSprite;
    public Image? soundOffSprite;

    /// <summary>Haptic pulses may be played; read from the stored settings when the scene starts.</summary>
    public static bool hapticEnabled;

    /// <summary>The player's sound switch; read from the stored settings when the scene starts.</summary>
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
        // Shown again only once the SDK says consent rules apply to this player.
        privacyButton?.SetActive(false);
        ShowPicture(hapticOn, hapticOff, hapticEnabled);

        // Sounds play only in the variant that has them, so the switch is offered only there.
        var offersSound = ABTestManager.TestingSounds;
        soundButton?.GameObject.SetActive(offersSound);
        if (offersSound) ShowPicture(soundOnSprite, soundOffSprite, soundOn);

        // The answer may come after the panel was closed again; it then only sets the button inside the hidden panel.
        Services.Publisher.IsConsentApplicable(applies => privacyButton?.SetActive(applies));
    }

    public void Hide() => settingsPopup?.SetActive(false);

    public void ToggleHaptic()
    {
        hapticEnabled = !hapticEnabled;
        ShowPicture(hapticOn, hapticOff, hapticEnabled);
        Services.Settings.SetInt(HapticKey, hapticEnabled ? 1 : 0);
    }

    public void ToggleSound()
    {
        soundOn = !soundOn;
        ShowPicture(soundOnSprite, soundOffSprite, soundOn);
        Services.Settings.SetInt(SoundKey, soundOn ? 1 : 0);
    }

    public void EditPrivacy()
    {
        Services.Publisher.HideCrossPromo();
        Services.Publisher.ShowConsentSettings();
    }

    public void ShowDebugMenu() => Services.Publisher.ShowDebugMenu();

    /// <summary>The leaderboard button does nothing: the game requests no sign-in.</summary>
    public void ShowGameCenter()
    {
    }

    /// <summary>A toggle shows one of its two pictures: the on picture while its switch is on, else the off one.</summary>
    private static void ShowPicture(Image? onPicture, Image? offPicture, bool isOn)
    {
        onPicture?.GameObject.SetActive(isOn);
        offPicture?.GameObject.SetActive(!isOn);
    }

    internal static void ResetStatics()
    {
        hapticEnabled = false;
        soundOn = false;
    }
}

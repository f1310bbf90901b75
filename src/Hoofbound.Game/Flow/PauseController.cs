using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;

namespace Hoofbound.Game.Flow;

/// <summary>
/// Pausing play: P pauses and resumes, the back key pauses a run, and losing the window's focus
/// pauses whatever is going on; the pause screen is up until the player resumes. The pause itself
/// is the game clock's (<see cref="GameTime.Paused"/>): every timer of play stands still in one
/// place while this component and the pause screen's buttons keep working. M mutes and unmutes.
/// </summary>
public sealed class PauseController : Component
{
    public static PauseController? instance;

    // Set in the scene.
    public GameObject pausePopup = null!;
    public SettingsController? settings;

    /// <summary>A screen opened from the pause screen (settings, best scores) is up; the pause screen waits under it.</summary>
    public Func<bool>? subScreenOpen;

    /// <summary>Closes the screens opened from the pause screen when play resumes.</summary>
    public Action? closeSubScreens;

    public override bool UpdatesWhilePaused => true;

    public bool IsPaused => Time.Paused;

    /// <summary>The pause screen's card is shown (paused, with nothing opened over it).</summary>
    public bool IsPauseScreenShown => pausePopup.ActiveSelf;

    protected override void Awake() => instance = this;

    protected override void Start() => pausePopup.SetActive(false);

    protected override void Update()
    {
        if (Input.FocusLost && !IsPaused)
        {
            Log.Info("window lost focus: paused");
            Pause();
        }
        if (Input.KeyPressed(Key.P))
        {
            if (IsPaused) Resume();
            else Pause();
        }
        if (Input.KeyPressed(Key.M)) ToggleMute();
        ShowScreen();
    }

    protected override void OnDestroy()
    {
        // A scene load never leaves the next scene frozen.
        if (instance == this)
        {
            Time.Paused = false;
            instance = null;
        }
    }

    /// <summary>Stops play and shows the pause screen.</summary>
    public void Pause()
    {
        Time.Paused = true;
        ShowScreen();
    }

    /// <summary>The pause screen's resume control: play goes on where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        closeSubScreens?.Invoke();
        Time.Paused = false;
        ShowScreen();
    }

    /// <summary>The back key with no screen open: a run pauses; elsewhere the key does nothing.</summary>
    public bool PauseRun()
    {
        var game = GameController.instance;
        if (game == null || !game.IsRunning || IsPaused) return false;
        Pause();
        return true;
    }

    /// <summary>M: the sound switch of the settings, flipped and stored as its toggle would.</summary>
    public void ToggleMute()
    {
        if (settings == null) return;
        settings.ToggleSound();
        Log.Info(SettingsController.soundOn ? "sound on" : "sound muted");
    }

    private void ShowScreen()
    {
        var show = IsPaused && !(subScreenOpen?.Invoke() ?? false);
        if (pausePopup.ActiveSelf != show) pausePopup.SetActive(show);
    }

    internal static void ResetStatics() => instance = null;
}

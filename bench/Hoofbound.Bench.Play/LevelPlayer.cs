using Hoofbound.Autoplay;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;

namespace Hoofbound.Bench.Play;

/// <summary>
/// Plays levels through the real play scene, one frame at a time: presses play on the menu (or
/// goes back to the course from the farm), lets the bot cross, sets the fever off when it is
/// ready, and at the end presses next level or retry, as a player would. A level lost
/// <see cref="MaxTries"/> times is skipped by storing the next level and reloading.
/// </summary>
public sealed class LevelPlayer
{
    public const int MaxTries = 3;
    private const float PopupWaitSeconds = 6f;
    private const float FarmLookSeconds = 2f;
    private const float LevelLimitSeconds = 400f;

    private readonly HeadlessHost host;
    private readonly ISettingsStore settings;
    private readonly CrossingBot bot;
    private readonly int lastLevel;
    private float stateStart;
    private int tries;
    private State state = State.Starting;

    private const float SettleSeconds = 0.5f;
    private readonly Func<bool> overlayOpen;
    private float sceneStart;

    /// <summary>How long to stay on the first menu (or farm) before pressing play, to measure it idle.</summary>
    public float FirstLookSeconds { get; set; }

    /// <summary>Each run starts with the fever charged (five near misses), to measure the fever too.</summary>
    public bool ChargeFever { get; set; }

    /// <param name="overlayOpen">Whether a publisher screen (an ad, the consent question) waits for the player.</param>
    public LevelPlayer(HeadlessHost host, ISettingsStore settings, int lastLevel, Func<bool>? overlayOpen = null)
    {
        this.overlayOpen = overlayOpen ?? (static () => false);
        this.host = host;
        this.settings = settings;
        this.lastLevel = lastLevel;
        bot = new CrossingBot(host);
    }

    public int LevelsCompleted { get; private set; }
    public int LevelsLost { get; private set; }
    public int LevelsSkipped { get; private set; }
    public bool Finished { get; private set; }
    public int Level => GameController.instance?.levelNumber ?? settings.GetInt("levelNumber", 1);
    public PlayPhase Phase { get; private set; } = PlayPhase.Menu;

    private Engine Engine => host.Engine;
    private float Now => Engine.Time.Time;

    /// <summary>Decides this frame's input; call before each engine step.</summary>
    public void BeforeStep()
    {
        var game = GameController.instance;
        if (game == null || game.IsDestroyed) return;
        if (overlayOpen())
        {
            // A player closes the ad or answers the question, then goes on.
            host.ReleasePointer();
            if (!TryClick("AdCloseButton")) TryClick("ConsentAcceptButton");
            return;
        }
        switch (state)
        {
            case State.Starting:
                Phase = Visible("MenuUI") ? PlayPhase.Menu : PlayPhase.Farm;
                if (Now - sceneStart < SettleSeconds) Phase = PlayPhase.Settle;
                var look = Math.Max(FirstLookSeconds, Phase == PlayPhase.Farm ? FarmLookSeconds : 0f);
                if (Now - stateStart < Math.Max(look, SettleSeconds)) break;
                FirstLookSeconds = 0f;
                if (!TryClick(Phase == PlayPhase.Menu ? "PlayButton" : "BackToCourseButton")) break;
                Enter(State.Playing);
                if (ChargeFever)
                {
                    for (var i = 0; i < 5; i++) game.NearMiss();
                }
                break;
            case State.Playing:
                Phase = game.IsFeverOn() ? PlayPhase.Fever : PlayPhase.Run;
                if (Now - sceneStart < SettleSeconds) Phase = PlayPhase.Settle;
                if (game.isGameOver)
                {
                    host.ReleasePointer();
                    Enter(State.Over);
                    break;
                }
                if (!game.IsFeverOn() && game.nearMissFeverButton.ActiveInHierarchy && TryClick("FeverButton")) break;
                bot.Decide();
                if (Now - stateStart > LevelLimitSeconds) Skip();
                break;
            case State.Over:
                Phase = PlayPhase.Over;
                var completed = game.completedPopup.ActiveSelf;
                if (completed ? TryClick("NextLevelButton") : TryClick("RetryButton"))
                {
                    Count(completed);
                    break;
                }
                if (Now - stateStart > PopupWaitSeconds)
                {
                    Count(completed);
                    Engine.Scenes.LoadScene(Setup.PlaySceneName);
                }
                break;
        }
    }

    /// <summary>Call after the step that loaded the play scene again.</summary>
    public void SceneLoaded()
    {
        bot.Forget();
        sceneStart = Now;
        Enter(State.Starting);
        if (Level > lastLevel) Finished = true;
    }

    private void Count(bool completed)
    {
        if (completed)
        {
            LevelsCompleted++;
            tries = 0;
            return;
        }
        LevelsLost++;
        if (++tries < MaxTries) return;
        Skip();
    }

    private void Skip()
    {
        LevelsSkipped++;
        tries = 0;
        settings.SetInt("levelNumber", Level + 1);
        Engine.Scenes.LoadScene(Setup.PlaySceneName);
    }

    private void Enter(State next)
    {
        state = next;
        stateStart = Now;
    }

    private bool Visible(string name) => host.Find(name)?.ActiveInHierarchy == true;

    private bool TryClick(string name)
    {
        var button = UiQueries.FindButton(Engine, name);
        if (button == null || UiQueries.WhyNotClickable(button) != null) return false;
        UiQueries.Click(button);
        return true;
    }

    private enum State
    {
        Starting,
        Playing,
        Over,
    }
}

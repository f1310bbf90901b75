using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Support;

/// <summary>
/// The real game without a window: scripted services, the shipped resources, a fixed clock.
/// Starting one resets every process-wide field, as a new process would have them.
/// </summary>
public sealed class GameHost
{
    public GameHost(SystemLanguage language = SystemLanguage.English, ISettingsStore? settings = null, int seed = 1, bool resetProcess = true)
    {
        if (resetProcess) ProcessState.Reset();
        Settings = settings ?? new MemorySettingsStore();
        var root = ResourcePaths.FindResourceRoot() ?? throw new InvalidOperationException("The resources folder is missing beside the tests.");
        Services = new ServiceSet(new Log(), Settings, new FileResourceStore(root), Publisher, Haptics, Leaderboard,
            new FixedSystemLanguage(language), Sounds);
        Host = new HeadlessHost(Services, seed);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ServiceSet Services { get; }
    public ISettingsStore Settings { get; }
    public ScriptedPublisherSdk Publisher { get; } = new();
    public ScriptedHaptics Haptics { get; } = new();
    public ScriptedLeaderboard Leaderboard { get; } = new();
    public ScriptedSoundPlayer Sounds { get; } = new();
    public Log Log => Services.Log;

    /// <summary>Registers the game's scenes and runs the boot scene's first frame.</summary>
    public GameHost Boot()
    {
        GameBootstrap.Install(Engine);
        Host.StepFrames(1);
        return this;
    }

    /// <summary>Boots and steps until the play scene is running.</summary>
    public GameHost StartPlay()
    {
        Boot();
        Host.StepFrames(2);
        return this;
    }

    public void StepFrames(int frames) => Host.StepFrames(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);
    public bool StepUntil(Func<bool> condition, float maxSeconds) => Host.StepUntil(condition, maxSeconds);
    public void HoldPointer(Vector2? at = null) => Host.HoldPointer(at);
    public void ReleasePointer() => Host.ReleasePointer();
    public GameObject? Find(string name) => Host.Find(name);

    /// <summary>Clicks the named button as a player would; fails if a player could not.</summary>
    public void Click(string buttonName) => UiQueries.Click(Engine, buttonName);

    /// <summary>The text the named element shows.</summary>
    public string Text(string objectName) => UiQueries.ReadText(Engine, objectName);
}

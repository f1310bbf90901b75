using Hoofbound.Autoplay;
using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Support;

/// <summary>
/// A play scene running headless with the shipped flags (or a variation of them), for tests
/// of the run: start on the main menu, press play, shoot, and read the controller.
/// </summary>
public sealed class RunSession
{
    private RunSession(GameHost host) => Host = host;

    public GameHost Host { get; }
    public GameController Game => GameController.instance ?? throw new InvalidOperationException("No run controller.");
    public MemorySettingsStore Settings => (MemorySettingsStore)Host.Settings;
    public ScriptedPublisherSdk Publisher => Host.Publisher;

    /// <summary>
    /// Boots with a fresh process and stored level, lets the test change flags after the shipped
    /// ones are set, and runs the play scene's first frame.
    /// </summary>
    public static RunSession Start(int level = 1, Action? flags = null, SystemLanguage language = SystemLanguage.English,
        Action<MemorySettingsStore>? stored = null, int seed = 1)
    {
        var settings = new MemorySettingsStore();
        if (level != 1) settings.SetInt("levelNumber", level);
        stored?.Invoke(settings);
        var host = new GameHost(language, settings, seed);
        host.Boot();
        flags?.Invoke();
        host.StepFrames(1);
        return new RunSession(host);
    }

    /// <summary>Reloads the play scene the way retry does and runs its first frame.</summary>
    public void Reload()
    {
        Host.Engine.Scenes.LoadScene("PlayScene");
        Host.StepFrames(1);
    }

    /// <summary>From the main menu (or, for a returning player, the farm) to the moment shots are allowed.</summary>
    public void PlayAndWaitUntilReady()
    {
        if (Host.Find("MenuUI")!.ActiveSelf)
        {
            Host.Click("PlayButton");
        }
        else
        {
            Host.Click("BackToCourseButton");
            Host.StepSeconds(1.05f);
        }
        Assert.True(Host.StepUntil(() => Game.CanShoot, 2.5f), "shots were not allowed in time");
        Assert.True(Game.ReadyToPlay);
    }

    /// <summary>From the farm view back to the course, then plays the level out with no traffic until its completion popup shows.</summary>
    public void FinishLevelFromFarm()
    {
        var bot = new CrossingBot(Host.Host);
        Host.Click("BackToCourseButton");
        Host.StepSeconds(1.1f);
        StopTraffic();
        Assert.True(bot.PlayUntil(() => Game.isGameOver, 300f), "the level did not end in time");
        Host.StepSeconds(1.5f);
        Assert.True(Game.completedPopup.ActiveSelf);
    }

    /// <summary>No traffic anywhere on the course from now on.</summary>
    public void StopTraffic()
    {
        foreach (var road in Game.roads)
        {
            road.ClearSpawned();
            for (var i = 0; i < road.spawnTimers.Count; i++) road.spawnTimers[i] = float.MaxValue;
        }
    }

    /// <summary>Holds the pointer for whole frames until the condition holds.</summary>
    public bool HoldUntil(Func<bool> condition, float maxSeconds)
    {
        Host.HoldPointer();
        var done = Host.StepUntil(condition, maxSeconds);
        Host.ReleasePointer();
        return done;
    }

    /// <summary>Sends the whole group across the segment ahead and waits for the camera to arrive.</summary>
    public void CrossOneSegment()
    {
        var targetsBefore = Game.targets.Count;
        Assert.True(HoldUntil(() => !Game.CanShoot, 10f), "the group was not sent");
        Assert.True(Host.StepUntil(() => Game.targets.Count < targetsBefore || Game.isGameOver, 10f), "the camera did not arrive");
        Host.StepSeconds(0.7f);
    }

    public float Z(int ballIndex) => Game.Balls[ballIndex].Transform.Position.Z;

    public Road RoadAhead => Game.roads[0];
}

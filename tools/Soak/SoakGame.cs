/*
 * Builds a headless game on file-backed services in one data folder and steps it frame by frame.
 * The constructor opens the settings, may store a starting level, then hands the services to the
 * host and installs the game. LevelPlayer drives it through Step, while SoakRun reads file sizes
 * and disposes one instance before opening the next on the same folder.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Soak;

/// <summary>
/// The real game headless, with the desktop's own file-backed services in a data folder of its
/// own: settings, leaderboard and analytics files grow as a player's would.
/// </summary>
internal sealed class SoakGame : IDisposable
{
    public const string SettingsFileName = "settings.json";

    public SoakGame(string dataFolder, int seed, int level = 0)
    {
        ProcessState.Reset();
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        Log = new Log();
        Settings = new JsonFileSettingsStore(Path.Combine(dataFolder, SettingsFileName), Log);
        if (level > 0)
        {
            // Stored before the host exists, so the game starts on this level with no stars. Level
            // 0 skips this and keeps the folder's saved progress, which SoakRun relies on after an
            // exception.
            Settings.SetInt("levelNumber", level);
            Settings.SetInt("stars", 0);
        }
        var root = ResourcePaths.FindResourceRoot() ?? throw new InvalidOperationException("The resources folder is missing beside the soak tool.");
        HeadlessHost? started = null;
        // The publisher needs a clock before there is a host, so the lambda reads the captured
        // variable and gives 0.0 until it is assigned below.
        var publisher = new LocalPublisherSdk(Log, Settings, () => started?.Engine.Time.Time ?? 0.0, AnalyticsLog.InFolder(dataFolder, Log));
        var leaderboard = new LocalLeaderboard(Path.Combine(dataFolder, LocalLeaderboard.FileName), Log);
        var services = new ServiceSet(Log, Settings, new FileResourceStore(root), publisher, new LogHaptics(Log), leaderboard,
            new FixedSystemLanguage(SystemLanguage.English), new SilentSounds());
        Host = started = new HeadlessHost(services, seed);
        GameBootstrap.Install(Host.Engine);
        Host.StepFrames(3);
    }

    public string DataFolder { get; }
    public Log Log { get; }
    public JsonFileSettingsStore Settings { get; }
    public HeadlessHost Host { get; }

    /// <summary>Steps frames, writing settings the way the desktop host does.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // One frame at a time, so that settings are ticked with the current engine time after
            // each frame, not once per batch.
            Host.StepFrames(1);
            Settings.Tick(Host.Engine.Time.Time);
        }
    }

    public long FileBytes(string name)
    {
        // A file that has not been written yet counts as 0 bytes.
        var info = new FileInfo(Path.Combine(DataFolder, name));
        return info.Exists ? info.Length : 0;
    }

    public void Dispose() => Settings.Dispose();

    private sealed class SilentSounds : ISoundPlayer
    {
        public void Play(string soundPath, float pitch = 1f, float volume = 1f) { }
    }
}

using Hoofbound.Desktop.Audio;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Desktop.Hosting;

/// <summary>
/// The desktop's platform services: settings in settings.json, scores and analytics beside them
/// in the data folder, the packaged resources beside the program, the local publisher SDK, haptics
/// as log lines, the system's language (or the one given on the command line) and raylib sound.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private DesktopServices(ServiceSet services, JsonFileSettingsStore settings, LocalPublisherSdk publisher, RaylibSoundPlayer? sounds)
    {
        Services = services;
        Settings = settings;
        Publisher = publisher;
        Sounds = sounds;
    }

    public ServiceSet Services { get; }
    public JsonFileSettingsStore Settings { get; }
    public LocalPublisherSdk Publisher { get; }
    public RaylibSoundPlayer? Sounds { get; }

    /// <param name="language">A forced language, or null to follow the system.</param>
    /// <param name="withSound">False for tests: no audio device is opened.</param>
    public static DesktopServices Create(string dataFolder, Log log, Func<double> clock, SystemLanguage? language, bool withSound = true)
    {
        var settings = new JsonFileSettingsStore(Path.Combine(dataFolder, SettingsFileName), log);
        var resources = OpenResources(log);
        var publisher = new LocalPublisherSdk(log, settings, clock, AnalyticsLog.InFolder(dataFolder, log));
        var leaderboard = new LocalLeaderboard(Path.Combine(dataFolder, LocalLeaderboard.FileName), log);
        ISystemLanguage systemLanguage = language.HasValue ? new FixedSystemLanguage(language.Value) : new EnvironmentSystemLanguage();
        var sounds = withSound ? new RaylibSoundPlayer(resources, log) : null;
        var services = new ServiceSet(log, settings, resources, publisher, new LogHaptics(log), leaderboard, systemLanguage,
            (ISoundPlayer?)sounds ?? new SilentSoundPlayer());
        log.Info($"Data folder \"{dataFolder}\", language {systemLanguage.Current}");
        return new DesktopServices(services, settings, publisher, sounds);
    }

    /// <summary>Removes the stored settings (progress included) so the game starts as on its first day.</summary>
    public static void ResetProgress(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, SettingsFileName);
        if (!File.Exists(path))
        {
            log.Info("Reset progress: there was no stored progress");
            return;
        }
        try
        {
            File.Delete(path);
            log.Info($"Reset progress: removed \"{path}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Reset progress: \"{path}\" could not be removed ({e.Message}); the stored progress stays");
        }
    }

    public void Dispose()
    {
        Settings.Flush();
        Sounds?.Dispose();
    }

    private static IResourceStore OpenResources(Log log)
    {
        var root = ResourcePaths.FindResourceRoot();
        if (root != null) return new FileResourceStore(root);
        log.Error($"The \"{ResourcePaths.FolderName}\" folder is missing beside the program ({AppContext.BaseDirectory}); texts, fonts and sounds will be missing");
        return new MemoryResourceStore();
    }

    private sealed class SilentSoundPlayer : ISoundPlayer
    {
        public void Play(string soundPath, float pitch = 1f, float volume = 1f) { }
    }
}

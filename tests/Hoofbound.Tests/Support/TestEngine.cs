using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Support;

/// <summary>A bare engine with do-nothing services, for engine-level tests.</summary>
public static class TestEngine
{
    public static Engine Create(TestInput? input = null, int seed = 1, ISettingsStore? settings = null,
        IResourceStore? resources = null, SystemLanguage language = SystemLanguage.English) =>
        new(new ServiceSet(new Log(), settings ?? new DictionarySettings(), resources ?? new NoResources(), new SilentPublisher(),
            new NoHaptics(), new NoLeaderboard(), new FixedLanguage(language), new NoSounds()), input ?? new TestInput(), seed);

    /// <summary>Steps whole frames of a fixed length.</summary>
    public static void StepFrames(this Engine engine, int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) engine.Step(dt);
    }

    public sealed class DictionarySettings : ISettingsStore
    {
        private readonly Dictionary<string, object> values = new();
        public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public void SetInt(string key, int value) => values[key] = value;
        public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
        public int Flushes { get; private set; }
        public void Flush() => Flushes++;
    }

    private sealed class NoResources : IResourceStore
    {
        public string? LoadText(string path) => null;
        public string? FindFile(string path) => null;
        public bool Exists(string path) => false;
    }

    private sealed class SilentPublisher : IPublisherSdk
    {
        public void SetInterstitialDisplayConditions(int a, int b, int c, int d) { }
        public void ShowBanner() { }
        public void HideBanner() { }
        public void ShowInterstitial(Action? onComplete) => onComplete?.Invoke();
        public bool IsRewardedVideoReady() => false;
        public void ShowRewardedVideo(Action<bool> onComplete, string? placement = null) => onComplete(false);
        public void ShowConsentBanner() { }
        public void IsConsentApplicable(Action<bool> onAnswer) => onAnswer(false);
        public void ShowConsentSettings(Action? onClosed = null) => onClosed?.Invoke();
        public void ReportGameStarted(int? levelNumber = null) { }
        public void ReportGameFinished(bool levelCompleted, float score, int? levelNumber = null, IReadOnlyDictionary<string, object>? eventProperties = null) { }
        public string GetCohort() => "default";
        public void ShowCrossPromo() { }
        public void HideCrossPromo() { }
        public void ShowDebugMenu() { }
    }

    private sealed class NoHaptics : IHaptics { public void Play(HapticPulse pulse) { } }

    private sealed class NoLeaderboard : ILeaderboard
    {
        public void ReportScore(long score, string board, Action<bool>? onResult = null) => onResult?.Invoke(true);
        public void Authenticate(Action<bool> onResult) => onResult(false);
    }

    private sealed class FixedLanguage(SystemLanguage language) : ISystemLanguage { public SystemLanguage Current => language; }

    private sealed class NoSounds : ISoundPlayer { public void Play(string soundPath, float pitch = 1f, float volume = 1f) { } }
}

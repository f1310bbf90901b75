/*
 * Builds an engine directly from test services and steps it by hand, without the game's scenes or
 * a headless host. Each Create call makes its own services unless the caller passes some in.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Support;

/// <summary>A bare engine with the scripted services, for engine-level tests.</summary>
public static class TestEngine
{
    /// <summary>
    /// Pass your own input, settings or resources to keep a reference for the test to change or
    /// read later; an argument left null gets a fresh default.
    /// </summary>
    public static Engine Create(TestInput? input = null, int seed = 1, ISettingsStore? settings = null,
        IResourceStore? resources = null, SystemLanguage language = SystemLanguage.English) =>
        new(new ServiceSet(new Log(), settings ?? new MemorySettingsStore(), resources ?? new MemoryResourceStore(),
            new ScriptedPublisherSdk(), new ScriptedHaptics(), new ScriptedLeaderboard(), new FixedSystemLanguage(language),
            new ScriptedSoundPlayer()), input ?? new TestInput(), seed);

    /// <summary>Steps whole frames of a fixed length.</summary>
    public static void StepFrames(this Engine engine, int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) engine.Step(dt);
    }
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Desktop.Tests.Support;

/// <summary>Headless engines with scripted services and the packaged resources, to draw in the test window.</summary>
public static class TestScenes
{
    public static HeadlessHost NewHost(IResourceStore resources, SystemLanguage language = SystemLanguage.English) =>
        new(new ServiceSet(new Log(), new MemorySettingsStore(), resources, new ScriptedPublisherSdk(), new ScriptedHaptics(),
            new ScriptedLeaderboard(), new FixedSystemLanguage(language), new ScriptedSoundPlayer()));
}

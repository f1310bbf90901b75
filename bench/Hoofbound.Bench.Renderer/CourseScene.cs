using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Bench.Renderer;

/// <summary>
/// The real game at a chosen level: boots, opens the play scene on the main menu at the start of
/// the course and lets the traffic fill every lane before the measured frames begin.
/// </summary>
public static class CourseScene
{
    public static void Start(HeadlessHost host, MemorySettingsStore settings, int level)
    {
        settings.SetInt("levelNumber", level);
        settings.SetInt("sdk.consent", 1);
        GameBootstrap.Install(host.Engine);
        host.StepFrames(1);
        // A returning player would open on the farm; the benchmark looks at the course itself.
        GameController.startAtFarm = false;
        host.StepSeconds(8f);
    }
}

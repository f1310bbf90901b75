using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The first scene: the flag holder (which starts first), the boot component, and the
/// localization manager, which loads its table while the scene is built and stays for good.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Engine engine)
    {
        engine.CreateObject("ABTestManager").AddComponent<ABTestManager>();
        engine.CreateObject("Setup").AddComponent<Setup>();
        engine.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
    }
}

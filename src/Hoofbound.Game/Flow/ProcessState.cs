using Hoofbound.Game.Art;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Game.Settings;
using Hoofbound.Game.World;

namespace Hoofbound.Game.Flow;

/// <summary>
/// The game's process-wide fields live as statics on their owners. This puts every one of them
/// back to its process-start value, so a test starts as a new process would.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        ABTestManager.ResetStatics();
        LocalizationManager.ResetStatics();
        GameController.ResetStatics();
        BackRouter.ResetStatics();
        PauseController.ResetStatics();
        AnimalUnlockManager.ResetStatics();
        AnimalAssets.ResetStatics();
        AnimalMenu.ResetStatics();
        SettingsController.ResetStatics();
        FarmController.ResetStatics();
        FarmUpgradeSelectionManager.ResetStatics();
        Scenes.FarmScene.ResetStatics();
        CameraPan.ResetStatics();
        Spawner.ResetStatics();
        Road.ResetStatics();
        TrafficPool.ResetStatics();
        MadeAhead.ResetStatics();
        StarController.ResetStatics();
        AnimalTemplates.ResetStatics();
    }
}

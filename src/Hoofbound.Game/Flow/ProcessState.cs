using Hoofbound.Game.Localization;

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
    }
}

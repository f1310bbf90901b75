using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Hosting;

/// <summary>Debug (--finish-level): once the first run is under way it is completed, so the level-complete screens can be looked at.</summary>
internal sealed class FinishFirstRun : Component
{
    private bool done;

    public static void Install(Engine engine)
    {
        var go = engine.CreateObject("FinishFirstRun");
        go.AddComponent<FinishFirstRun>();
        engine.KeepAcrossScenes(go);
    }

    protected override void Update()
    {
        var game = GameController.instance;
        if (done || game == null || game.IsDestroyed || !game.IsRunning) return;
        done = true;
        Log.Info("debug: the run is completed at once (--finish-level)");
        game.Complete();
    }
}

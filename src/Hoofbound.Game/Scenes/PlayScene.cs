using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>The play scene: the run controller, the course, the farm and every screen of a run.</summary>
public static class PlayScene
{
    public const string Name = "PlayScene";

    public static void Build(Engine engine)
    {
        engine.CreateObject("PlaySceneRoot");
        // The run first: the course reads the run controller and the catalogue while it is laid out.
        RunInterface.Build(engine);
        WorldScene.BuildWorld(engine);
    }
}

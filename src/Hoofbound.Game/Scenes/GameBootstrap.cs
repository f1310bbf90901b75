using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>Registers the game's scenes with an engine and asks for the boot scene.</summary>
public static class GameBootstrap
{
    public static void Install(Engine engine)
    {
        engine.Scenes.Register(BootScene.Name, BootScene.Build);
        engine.Scenes.Register(PlayScene.Name, PlayScene.Build);
        engine.Scenes.LoadScene(BootScene.Name);
    }
}

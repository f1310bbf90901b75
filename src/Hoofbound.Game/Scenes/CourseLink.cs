using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Connects the run controller to the course, which is built after it: the end of the course
/// (the finish) is where the animals of earlier stages rest.
/// </summary>
internal sealed class CourseLink : Component
{
    protected override void Awake()
    {
        var game = GameObject.GetComponent<GameController>();
        if (game == null || game.lastSeg != null) return;
        foreach (var go in Engine.Objects)
        {
            var spawner = go.GetComponent<Spawner>();
            if (spawner?.finish == null) continue;
            game.lastSeg = spawner.finish.Transform;
            return;
        }
    }
}

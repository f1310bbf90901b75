using System.Numerics;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Puts the farm where the camera's farm view looks: its front edge at the group's gathering
/// place beyond the finish, which the course knows once it is laid out.
/// </summary>
internal sealed class FarmSite : Component
{
    protected override void Start()
    {
        var spawner = Engine.Hierarchy.FirstEnabled<Spawner>();
        if (spawner == null) return;
        Transform.Position = new Vector3(0f, 0f, spawner.FinalTargetZ());
    }
}

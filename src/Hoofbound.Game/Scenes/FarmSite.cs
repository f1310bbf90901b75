using System.Numerics;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Puts the farm where the camera's farm view looks: its front edge at the group's gathering
/// place beyond the finish, which the course knows once it is laid out. A small group gathers
/// close to the finish arch; then the farm steps back so the arch stands in front of its sign
/// and fence rather than across them.
/// </summary>
internal sealed class FarmSite : Component
{
    /// <summary>
    /// How far the farm's front edge may lie before the arch. The sign and the fence stand 3.8 and
    /// more into the farm, and from the farm view and the level-complete view the arch's banner
    /// hides the ground up to about 1.75 behind it.
    /// </summary>
    public const float FrontEdgeBeforeArch = 1.8f;

    private Spawner? spawner;
    private Transform? arch;

    protected override void Start()
    {
        spawner = Engine.Hierarchy.FirstEnabled<Spawner>();
        arch = spawner?.finish?.FindChild("Arch")?.Transform;
        Place();
    }

    // The course puts its finish in place in its first frames.
    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (spawner == null) return;
        var z = spawner.FinalTargetZ();
        if (arch != null) z = MathF.Max(z, arch.Position.Z - FrontEdgeBeforeArch);
        if (Transform.Position.Z != z) Transform.Position = new Vector3(0f, 0f, z);
    }
}

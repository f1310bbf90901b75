using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Dresses the scene for the zone the spawner chose: the light and sky, the verges and trees
/// of the default start area, and the finish field's ground.
/// </summary>
internal sealed class ZoneDressing : Component
{
    public Spawner? spawner;
    public SceneLighting? lighting;
    public GameObject? startDefault;
    public MeshRenderer? finishField;

    protected override void Start()
    {
        if (spawner == null) return;
        var look = ZoneLooks.All[spawner.zoneIdx % ZoneLooks.All.Count];
        if (lighting != null)
        {
            lighting.AmbientColor = look.Ambient;
            lighting.SunColor = look.Sun;
            lighting.SunIntensity = look.SunStrength;
            lighting.FogColor = look.Sky;
        }
        var camera = Camera.Main(Engine);
        if (camera != null) camera.ClearColor = look.Sky;
        if (finishField != null) finishField.Tint = look.Ground;
        if (startDefault == null || !startDefault.ActiveSelf) return;

        foreach (var verge in startDefault.GetComponentsInChildren<MeshRenderer>())
        {
            if (verge.Name == "StartVerge") verge.Tint = look.Verge;
        }
        var tree = WorldTemplates.Tree(look.Zone);
        foreach (var (x, z) in StartAreaModels.DefaultTreeSpots())
        {
            Instantiate(tree, new Vector3(x, 0f, z), Quaternion.Identity, startDefault.Transform);
        }
    }
}

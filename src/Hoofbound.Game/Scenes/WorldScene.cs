using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The course's part of the play scene: the level spawner with its segment templates, the start
/// area with its two dressings, the finish and the scene's light. Build it after the run
/// controller, whose creation handler must run before the spawner's.
/// </summary>
public static class WorldScene
{
    /// <summary>Far beyond any course, so the spawner adds the final target on the first frame.</summary>
    private const float SpawnerZ = 100000f;

    /// <summary>The finish field reaches this far back from the finish (it is placed 10 past the course).</summary>
    private const float FieldBack = 10f;
    private const float FieldDepth = 40f;
    private const float ArchBeforeFinish = -4f;

    public static Spawner BuildWorld(Engine engine) => engine.Build(() =>
    {
        var lighting = engine.CreateObject("Lighting");
        lighting.AddComponent<SceneLighting>();

        var startRoad = SlabObject(engine, "StartRoad", new Vector3(RoadModels.RoadHalfWidth * 2f, 0.3f, StartAreaModels.Depth));
        startRoad.Transform.Position = new Vector3(0f, -0.15f, StartAreaModels.MiddleZ);
        // Zone 1 keeps the start ground's own colour: the beach sand.
        startRoad.GetComponent<MeshRenderer>()!.Tint = ZoneLooks.Of(Zone.Beach).Start;

        var startDefault = engine.CreateObject("StartSegDefault");
        AddChildMesh(engine, startDefault, "Dressing", StartDefaultMesh);
        foreach (var side in new[] { -1f, 1f })
        {
            var verge = SlabObject(engine, "StartVerge", new Vector3(8.125f, 0.15f, StartAreaModels.Depth - 0.25f));
            verge.Transform.SetParent(startDefault.Transform, keepWorld: false);
            verge.Transform.LocalPosition = new Vector3(side * 4.6f, 0.05f, StartAreaModels.MiddleZ);
        }

        var startBeach = engine.CreateObject("StartSegBeach");
        AddChildMesh(engine, startBeach, "Dressing", StartBeachMesh);

        var finish = engine.CreateObject("Finish");
        AddChildMesh(engine, finish, "Arch", FinishArchMesh);
        // Just beyond where the group scatters at the end, so the camera's last view shows it.
        finish.FindChild("Arch")!.Transform.LocalPosition = new Vector3(0f, 0f, ArchBeforeFinish);
        var field = SlabObject(engine, "FinishField", new Vector3(RoadModels.RoadHalfWidth * 2f, 0.3f, FieldDepth));
        field.Transform.SetParent(finish.Transform, keepWorld: false);
        field.Transform.LocalPosition = new Vector3(0f, -0.15f, FieldDepth / 2f - FieldBack);

        var spawnerObject = engine.CreateObject("Spawner");
        spawnerObject.Transform.Position = new Vector3(0f, 0f, SpawnerZ);
        var spawner = spawnerObject.AddComponent<Spawner>(s =>
        {
            s.roadSegs = WorldTemplates.Segments.ToList();
            s.finish = finish;
            s.startRoadSeg = startRoad;
            s.startRoadColors = ZoneLooks.All.Select(l => l.Start).ToList();
            s.startSegDefault = startDefault;
            s.startSegBeach = startBeach;
        });
        spawnerObject.AddComponent<ZoneDressing>(d =>
        {
            d.spawner = spawner;
            d.lighting = lighting.GetComponent<SceneLighting>();
            d.startDefault = startDefault;
            d.finishField = field.GetComponent<MeshRenderer>();
        });
        engine.CreateObject("StarController").AddComponent<StarController>();
        return spawner;
    });

    private static readonly MeshData WhiteSlab = RoadModels.UnitSlab(Color.White).ToMesh("Slab");
    // Made once per process: every load of the play scene shows the same start area and arch.
    private static readonly MeshData StartDefaultMesh = StartAreaModels.DefaultDressing().ToMesh("StartDefault");
    private static readonly MeshData StartBeachMesh = StartAreaModels.BeachDressing().ToMesh("StartBeach");
    private static readonly MeshData FinishArchMesh = RoadModels.FinishArch().ToMesh("FinishArch");

    /// <summary>A white unit box stretched to size; its tint gives it its colour.</summary>
    private static GameObject SlabObject(Engine engine, string name, Vector3 size)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<MeshRenderer>(r => r.Mesh = WhiteSlab);
        go.Transform.LocalScale = size;
        return go;
    }

    private static void AddChildMesh(Engine engine, GameObject parent, string name, MeshData mesh)
    {
        var child = engine.CreateObject(name, parent.Transform);
        child.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
    }
}

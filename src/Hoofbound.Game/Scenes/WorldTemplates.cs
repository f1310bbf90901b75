using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Every template of the course: the segment of each zone with its lane band, lines, verges,
/// props and trees; the vehicles with their near-miss zones; the cage, the star, the scoring
/// line, the shadow and the dust trail. Meshes are built once and shared by every copy.
/// </summary>
public static class WorldTemplates
{
    /// <summary>World x of the tree rows beside the waiting area.</summary>
    private static readonly float[] TreeRowX = { -4.7f, -3.5f, -2.3f, 2.3f, 3.5f, 4.7f };

    private const float SegmentWidthScale = 1.75f;
    private const float StarScale = 25f;
    private const float StarWorldSize = 0.3f;

    private static readonly Vector3 CarTrigger = new(0.36f, 0.3f, 0.78f);
    private static readonly Vector3 BusTrigger = new(0.42f, 0.4f, 1.3f);
    private static readonly Vector3 TrainTrigger = new(VehicleModels.TrainLength, 0.5f, 0.42f);

    public static readonly ObjectTemplate Shadow = MakeShadow();
    public static readonly ObjectTemplate Dust = MakeDust();
    public static readonly ObjectTemplate Star = MakeStar();
    public static readonly ObjectTemplate Scorer = MakeScorer();
    public static readonly ObjectTemplate Cage = Mesh("Cage", RoadModels.Cage());
    public static readonly ObjectTemplate TrainTrack = Mesh("TrainTrack", VehicleModels.TrainTrack());

    public static readonly ObjectTemplate CarNearMiss = NearMissZone("CarNearMiss", new Vector3(1.5f, 0.5f, 0.5f));
    public static readonly ObjectTemplate BusNearMiss = NearMissZone("BusNearMiss", new Vector3(2.0f, 0.6f, 0.52f));
    public static readonly ObjectTemplate TrainNearMiss = NearMissZone("TrainNearMiss", new Vector3(VehicleModels.TrainLength + 0.8f, 0.7f, 0.52f));

    /// <summary>Cars of the first set (nose towards −z, turned to face their way by the road).</summary>
    public static readonly IReadOnlyList<ObjectTemplate> Cars =
        VehicleModels.FirstSet.Select(s => Vehicle(s.Name, VehicleModels.Car(s, noseForward: false), CarTrigger, CarNearMiss)).ToArray();

    /// <summary>Cars of the second set (nose towards +z).</summary>
    public static readonly IReadOnlyList<ObjectTemplate> NewCars =
        VehicleModels.SecondSet.Select(s => Vehicle(s.Name, VehicleModels.Car(s, noseForward: true), CarTrigger, CarNearMiss)).ToArray();

    public static readonly IReadOnlyList<ObjectTemplate> Buses = new[]
    {
        Vehicle("SchoolBus", VehicleModels.SchoolBus(noseForward: false), BusTrigger, BusNearMiss),
        Vehicle("CityBus", VehicleModels.CityBus(noseForward: false), BusTrigger, BusNearMiss),
    };

    public static readonly IReadOnlyList<ObjectTemplate> NewBuses = new[]
    {
        Vehicle("DoubleDecker", VehicleModels.DoubleDecker(noseForward: true), BusTrigger, BusNearMiss),
        Vehicle("Coach", VehicleModels.Coach(noseForward: true), BusTrigger, BusNearMiss),
    };

    public static readonly ObjectTemplate Train = Vehicle("Train", VehicleModels.Train(), TrainTrigger, TrainNearMiss);

    private static readonly MeshData[] LaneMeshes = ZoneLooks.All.Select(l => RoadModels.LaneBand(l).ToMesh("Lane" + l.Zone)).ToArray();

    private static readonly ZonePieces[] Pieces = ZoneLooks.All.Select(MakePieces).ToArray();

    /// <summary>One segment template per zone, in zone order.</summary>
    public static readonly IReadOnlyList<ObjectTemplate> Segments = ZoneLooks.All.Select(look => MakeSegment(look.Zone)).ToArray();

    public static ObjectTemplate Segment(Zone zone) => Segments[(int)zone];

    public static ObjectTemplate Lane(Zone zone) => Pieces[(int)zone].Lane;

    public static ObjectTemplate Line(Zone zone) => Pieces[(int)zone].Line;

    public static ObjectTemplate DashedLine(Zone zone) => Pieces[(int)zone].DashedLine;

    public static ObjectTemplate Verge(Zone zone) => Pieces[(int)zone].Verge;

    public static ObjectTemplate Tree(Zone zone) => Pieces[(int)zone].Tree;

    public static IReadOnlyList<ObjectTemplate> Props(Zone zone) => Pieces[(int)zone].Props;

    private sealed record ZonePieces(
        MeshData Ground, ObjectTemplate Lane, ObjectTemplate Line, ObjectTemplate DashedLine,
        ObjectTemplate Verge, ObjectTemplate Tree, IReadOnlyList<ObjectTemplate> Props);

    private static ZonePieces MakePieces(ZoneLook look)
    {
        var zone = look.Zone;
        var lane = new ObjectTemplate("Lane" + zone, engine =>
        {
            var go = MeshObject(engine, "Lane", LaneMeshes[(int)zone]);
            // Turned so the band's x scale runs along the depth axis and its z scale across the road.
            go.Transform.LocalRotation = EulerMath.FromEuler(0f, 90f, 0f);
            return go;
        });
        var props = PropModels.For(zone).Select((m, i) => Mesh("Prop" + zone + i, m)).ToArray();
        return new ZonePieces(
            RoadModels.Ground(look).ToMesh("Ground" + zone),
            lane,
            Mesh("Line" + zone, RoadModels.Line(look)),
            Mesh("DashedLine" + zone, RoadModels.DashedLine(look)),
            Mesh("Verge" + zone, RoadModels.Verge(look)),
            Varied(Mesh("Tree" + zone, TreeModels.For(zone))),
            props);
    }

    private static ObjectTemplate MakeSegment(Zone zone) => new("Road" + zone, engine =>
    {
        var pieces = Pieces[(int)zone];
        var root = MeshObject(engine, "Road" + zone, pieces.Ground);
        foreach (var x in TreeRowX)
        {
            var row = engine.CreateObject("TreeRow", root.Transform);
            row.Transform.LocalPosition = new Vector3(x / SegmentWidthScale, 0f, 0f);
            // Ten deep, so the row's depth from -0.5 to 0.5 spans the whole 10-deep ground.
            row.Transform.LocalScale = new Vector3(1f, 1f, 10f);
            row.AddComponent<ForestSpawner>(f => f.treePrefab = pieces.Tree);
        }
        root.AddComponent<Road>(road =>
        {
            road.obstacles = Cars.ToList();
            road.obstaclesLarge = Buses.ToList();
            road.newObstacles = NewCars.ToList();
            road.newObstaclesLarge = NewBuses.ToList();
            road.lanePrefab = pieces.Lane;
            road.stripedLine = pieces.DashedLine;
            road.line = pieces.Line;
            road.cagePrefab = Cage;
            road.grassCubePrefab = pieces.Verge;
            road.props = pieces.Props.ToList();
            road.scorerPrefab = Scorer;
            road.trainTrackPrefab = TrainTrack;
            road.trainPrefab = Train;
            road.starPrefab = Star;
        });
        root.AddComponent<SegmentStar>(s => s.starPrefab = Star);
        return root;
    });

    private static ObjectTemplate Vehicle(string name, BoxModel model, Vector3 triggerSize, ObjectTemplate nearMiss)
    {
        var mesh = model.ToMesh(name);
        return new ObjectTemplate(name, engine =>
        {
            var go = MeshObject(engine, name, mesh);
            go.Tag = Tags.Obstacle;
            var center = new Vector3(0f, triggerSize.Y / 2f + 0.03f, 0f);
            go.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = triggerSize;
                c.Center = center;
            });
            // The solid body sits on a child without the traffic tag, so an animal meets only one
            // deadly shape per vehicle (one game-over call per contact).
            var body = engine.CreateObject("Body", go.Transform);
            body.AddComponent<BoxCollider>(c =>
            {
                c.Size = triggerSize * 0.92f;
                c.Center = center;
                // Part of the vehicle: it never meets the vehicle's own trigger.
                c.ContactBody = go;
            });
            go.AddComponent<Obstacle>();
            go.AddComponent<NearMiss>(n => n.nearMissPrefab = nearMiss);
            return go;
        });
    }

    private static ObjectTemplate NearMissZone(string name, Vector3 size) => new(name, engine =>
    {
        var go = engine.CreateObject(name);
        go.Tag = Tags.ObstacleNearMiss;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
        return go;
    });

    private static ObjectTemplate MakeScorer() => new("Scorer", engine =>
    {
        var go = engine.CreateObject("Scorer");
        go.Tag = Tags.Scorer;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(20f, 1f, 0.1f);
            c.Center = new Vector3(0f, 0.5f, 0f);
        });
        return go;
    });

    private static ObjectTemplate MakeStar()
    {
        // The star's object is scaled up and its mesh down, so its pop on touch stays in proportion.
        var meshScale = StarWorldSize / StarScale;
        var mesh = RoadModels.Star().Scaled(new Vector3(meshScale)).ToMesh("Star");
        return new ObjectTemplate("Star", engine =>
        {
            var go = MeshObject(engine, "Star", mesh);
            go.Tag = Tags.Star;
            go.Transform.LocalScale = new Vector3(StarScale);
            // A ball, not a box: a spinning box would sweep its corners in and out of a resting animal.
            go.AddComponent<SphereCollider>(c => c.IsTrigger = true);
            go.AddComponent<StarPickupZone>(z => z.worldRadius = StarWorldSize * 0.6f);
            go.AddComponent<StarRotater>();
            return go;
        });
    }

    /// <summary>The soft disc under an animal; the renderer lays it on whatever ground is there.</summary>
    private static ObjectTemplate MakeShadow() => new("Shadow", engine =>
    {
        var go = engine.CreateObject("Shadow");
        go.AddComponent<BlobShadow>(b =>
        {
            b.Radius = 0.17f;
            b.Opacity = 0.3f;
        });
        return go;
    });

    private static ObjectTemplate MakeDust() => new("Dust", engine =>
    {
        var go = engine.CreateObject("Dust");
        go.AddComponent<DustParticles>();
        go.AddComponent<ParticleEmitter>(p =>
        {
            p.Trail = true;
            p.TrailPerUnit = 7f;
            p.MaxParticles = 48;
            p.StartColor = new Color(0.93f, 0.88f, 0.78f, 0.8f);
            p.StartSize = 0.06f;
            p.EndSize = 0.02f;
            p.Speed = 0.35f;
            p.Lifetime = 0.45f;
            p.Gravity = -0.3f;
            p.Direction = new Vector3(0f, 1f, -0.6f);
            p.Spread = 40f;
            p.SpawnRadius = 0.04f;
        });
        return go;
    });

    /// <summary>The template with each copy sized a little differently.</summary>
    private static ObjectTemplate Varied(ObjectTemplate inner) => new(inner.Name, engine =>
    {
        var go = engine.Instantiate(inner, null);
        go.AddComponent<SceneryVariation>();
        return go;
    });

    private static ObjectTemplate Mesh(string name, BoxModel model)
    {
        var mesh = model.ToMesh(name);
        return new ObjectTemplate(name, engine => MeshObject(engine, name, mesh));
    }

    private static GameObject MeshObject(Engine engine, string name, MeshData mesh)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return go;
    }
}

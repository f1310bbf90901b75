using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.World;

/// <summary>
/// Lays out the whole course of a level when the play scene is made: picks the level's zone,
/// the number of segments and each segment's kind and lane count, and lays the segments end to
/// end along the depth axis. Later it adds the final target beyond the last segment and moves
/// the finish there.
/// </summary>
public sealed class Spawner : Component
{
    public List<ObjectTemplate> roadSegs = new();
    public GameObject? finish;
    public GameObject? startRoadSeg;
    public List<Color> startRoadColors = new();
    public GameObject? startSegDefault;
    public GameObject? startSegBeach;
    public int numSegs = 4;
    public float lastSpawnZ = -5f;
    public float spawnDist = 5f;
    public static int targetNumSegs = 5;
    public int numSegsSpawned;
    public int minLanes = 1;
    public int maxLanes;
    public int maxTrainLanes;
    public int zoneIdx;

    private const int BeachZone = 1;
    private const float TrainChance = 0.2f;
    private const float FinishBeyondCourse = 10f;
    private const float FinalTargetMargin = 0.5f;

    protected override void Awake()
    {
        var game = GameController.instance!;
        var level = game.levelNumber;

        if (ABTestManager.TestingNewSegs2) numSegs = 12;
        else if (ABTestManager.TestingNewSegs) numSegs = 8;
        numSegs = Math.Min(Math.Min(roadSegs.Count, startRoadColors.Count), numSegs);

        numSegsSpawned = 0;
        zoneIdx = PositiveModulo(level - 1, numSegs);

        maxLanes = Math.Clamp((int)(level * 0.12f + 4f), 4, 7);
        if (ABTestManager.TestingHarderBalancing)
        {
            minLanes = Math.Clamp((int)(level * 0.035f + 1f), 1, 3);
            maxLanes = Math.Clamp((int)(level * 0.12f + 4f), 4, 8);
        }
        maxTrainLanes = Math.Clamp((int)((level - 9) * 0.025f + 2f), 2, 3);

        targetNumSegs = GameController.GetNumSegs(level);

        ShowStartArea();

        for (var idx = 0; idx < targetNumSegs; idx++) LaySegment(idx, level);
    }

    protected override void Update()
    {
        if (Transform.Position.Z <= lastSpawnZ + spawnDist || numSegsSpawned > targetNumSegs) return;
        numSegsSpawned++;
        var farEdge = lastSpawnZ + spawnDist * 0.5f;
        if (finish != null) finish.Transform.Position = new Vector3(0f, 0f, farEdge + FinishBeyondCourse);
        GameController.instance!.targets.Add(FinalTargetZ());
    }

    /// <summary>Where the group gathers beyond the finish; known as soon as the course is laid, before it is added to the targets.</summary>
    public float FinalTargetZ() => lastSpawnZ + spawnDist * 0.5f + GameController.instance!.animalGap * Road.numBalls + FinalTargetMargin;

    private void ShowStartArea()
    {
        var beach = zoneIdx == BeachZone;
        startSegBeach?.SetActive(beach);
        startSegDefault?.SetActive(!beach);
        if (beach || startRoadSeg == null) return;
        var surface = startRoadSeg.GetComponent<MeshRenderer>();
        if (surface != null) surface.Material.Color = startRoadColors[zoneIdx];
    }

    private void LaySegment(int idx, int level)
    {
        var segment = Instantiate(roadSegs[zoneIdx], new Vector3(0f, 0f, lastSpawnZ + spawnDist), Quaternion.Identity);

        int lanes;
        var train = false;
        var stars = false;
        if (idx + 1 == targetNumSegs && ABTestManager.TestingStarLane)
        {
            lanes = 3;
            stars = true;
        }
        else
        {
            // The train draw is made from level 9 on even when trains are switched off.
            var trainRoll = level >= 9 ? Random.Value : 1f;
            train = level >= 9 && trainRoll < TrainChance && !ABTestManager.TestingNoTrains;
            lanes = train ? Random.Range(1, maxTrainLanes) : Random.Range(minLanes, maxLanes);
        }

        var road = segment.GetComponent<Road>()!;
        var length = road.SetNumLanes(lanes, lastSpawnZ + spawnDist * 0.5f, train, stars);
        lastSpawnZ = segment.Transform.Position.Z;
        spawnDist = length;
        numSegsSpawned++;
    }

    private static int PositiveModulo(int value, int divisor)
    {
        // A stored level below 1 still lands on a valid zone.
        var m = value % divisor;
        return m < 0 ? m + divisor : m;
    }

    internal static void ResetStatics() => targetNumSegs = 5;
}

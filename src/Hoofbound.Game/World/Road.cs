/*
 * Builds one stretch of the course, then keeps vehicles crossing it. SetNumLanes draws each lane's
 * settings, derives the depths from the lane count and the running numBalls, lays the scenery and
 * adds a stopping target and the road to the run controller. Start picks the traffic directions
 * and tells TrafficPool what load to expect; Update counts down each lane's timer and sends a
 * vehicle through SendTraffic when it runs out. The lists speeds, spawnTimers and largeObstacles
 * share the lane index, so SetNumLanes has to run once, before Start.
 */
using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.World;

/// <summary>
/// One road segment: a waiting area where the whole group queues, followed by a band of lanes
/// that traffic crosses from side to side. <see cref="SetNumLanes"/> lays it out once, right
/// after the spawner makes it; from its first frame on it runs the traffic of its lanes.
/// </summary>
public sealed class Road : Component
{
    public List<ObjectTemplate> obstacles = new();
    public List<ObjectTemplate> obstaclesLarge = new();
    public List<ObjectTemplate> newObstacles = new();
    public List<ObjectTemplate> newObstaclesLarge = new();
    public ObjectTemplate? lanePrefab;
    public ObjectTemplate? stripedLine;
    public ObjectTemplate? line;
    public ObjectTemplate? cagePrefab;
    public GameObject? cage;
    public GameObject? savedAnimal;
    public ObjectTemplate? grassCubePrefab;
    public List<ObjectTemplate> props = new();
    public ObjectTemplate? scorerPrefab;
    public ObjectTemplate? trainTrackPrefab;
    public ObjectTemplate? trainPrefab;
    public ObjectTemplate? starPrefab;
    /// <summary>
    /// Units per second across the road, one entry per lane. Cars take their crossing time from it,
    /// while buses and trains use fixed times.
    /// </summary>
    public readonly List<float> speeds = new();
    public GameObject? lane;
    public static int numSegs;
    /// <summary>
    /// SendTraffic fills this, and a PooledVehicle takes its own entry out when it retires.
    /// </summary>
    public readonly List<GameObject> spawned = new();
    /// <summary>
    /// Seconds until each lane's next vehicle. Its count also serves as the lane count in LaneZ and
    /// in the waits, so it must hold exactly one entry per lane.
    /// </summary>
    public readonly List<float> spawnTimers = new();
    public readonly List<bool> largeObstacles = new();
    /// <summary>
    /// Goes up by one for each cage laid, which makes the waiting area of that segment and the
    /// later ones one animalGap longer. Reset leaves it alone; Spawner.FinalTargetZ and LayStars
    /// read it too.
    /// </summary>
    public static int numBalls;
    public int numLanes;
    public bool hasTrain;
    public bool hasStars;
    public float centerLane;
    /// <summary>
    /// Parity of the lanes whose traffic comes from the left: 1 for the odd lanes, 0 for the even
    /// ones.
    /// </summary>
    public int dir;

    private const float LaneDepth = 0.5f;
    private const float FrontSpotToLanes = 0.5f;
    private const float LineHeight = 0.051f;
    private const float LineInset = 0.02f;
    private const float GrassX = 4.6f;
    private const float PropX = 1.5f;
    /// <summary>
    /// A side gets a prop when its draw is above this, so in about 60% of cases.
    /// </summary>
    private const float PropChance = 0.4f;
    private const float StarSpacing = 0.75f;
    private const float StarHeight = 0.2f;
    /// <summary>
    /// Cars run from -5 to 5, and CarSeconds divides that distance of 10 by the speed; change both
    /// together.
    /// </summary>
    private const float RoadEdgeX = 5f;
    private const float TrainEdgeX = 8f;
    private const float TrafficHeight = 0.05f;
    private const float BusSeconds = 6f;
    private const float TrainSeconds = 6f;
    private const float StarLaneRest = 10.25f;

    /// <summary>Starts a new level's count of segments.</summary>
    public static void Reset() => numSegs = 0;

    /// <summary>
    /// Places, scales and builds the segment from its near edge startZ and reports its target
    /// and itself to the run controller. Returns the segment's depth extent.
    /// </summary>
    public float SetNumLanes(int num, float startZ, bool train, bool stars)
    {
        var game = GameController.instance!;
        var level = game.levelNumber;
        var gap = game.animalGap;

        numSegs++;
        numLanes = num;
        hasTrain = train;
        hasStars = stars;

        // DecideCage relies on numSegs already counting this segment. A cage raises numBalls
        // before the length is worked out, so the waiting area has room for the caged animal as
        // well.
        var hasCage = DecideCage();
        if (hasCage) numBalls++;

        for (var i = 0; i < num; i++) DrawLaneSettings(i, level);
        // Room for each lane's vehicles at its busiest, so sending one never grows the list in play.
        spawned.EnsureCapacity(num * 8);

        var bandDepth = LaneDepth * num;
        // With 4 lanes, a gap of 0.2 and 5 animals the band is 2 deep and the segment 2 + 0.5 + 1
        // = 3.5.
        var length = bandDepth + FrontSpotToLanes + gap * numBalls;
        var centre = startZ + length / 2f;
        var farEdge = startZ + length;

        Transform.Position = new Vector3(0f, 0f, centre);
        Transform.LocalScale = new Vector3(1.75f, 1f, length / 10f);
        // The band fills the far end of the segment, so this equals farEdge - bandDepth / 2. It
        // must be set before the band, lines and stars are laid, as they are placed from it.
        centerLane = centre + length / 2f - bandDepth / 2f;

        if (!train) LayLaneBand(bandDepth);

        var waitingMiddle = centre - bandDepth / 2f;
        if (grassCubePrefab != null) LayGrass(waitingMiddle, length - bandDepth - 0.25f);

        var scale = Transform.LocalScale;
        // The repeats along the depth follow the ratio of depth to width, so a long segment does
        // not stretch its texture.
        SetTiling(GameObject, new Vector2(3f, 3f * scale.Z / scale.X));

        if (props.Count > 0) LayProps(waitingMiddle);

        var frontSpot = farEdge - bandDepth - FrontSpotToLanes;
        if (hasCage) LayCage(farEdge - bandDepth, frontSpot);

        // A caged animal stands on the front spot itself, so the group then stops one gap behind
        // it.
        game.targets.Add(hasCage ? frontSpot - gap : frontSpot);
        game.roads.Add(this);

        if (train) LayTracks(farEdge - bandDepth);
        else LayLines(bandDepth);

        if (stars) LayStars();

        if (scorerPrefab != null) Instantiate(scorerPrefab, new Vector3(0f, 0f, farEdge), Quaternion.Identity);

        // Spawner adds half of this to the segment's centre to find where the next segment begins.
        return length;
    }

    /// <summary>Removes every traffic object of this segment (a revive clears the crossing).</summary>
    public void ClearSpawned()
    {
        // Copied first: a pooled vehicle takes itself off the list as it retires.
        foreach (var o in spawned.ToArray())
        {
            // An object already destroyed is skipped here; the Clear below drops its entry.
            if (!Exists(o)) continue;
            var pooled = o.GetComponent<PooledVehicle>();
            if (pooled != null) pooled.Retire();
            else Destroy(o);
        }
        spawned.Clear();
    }

    protected override void Start()
    {
        // In the other 30% or so of cases dir keeps its default of 0, which swaps the sides.
        if (Random.Value > 0.3f) dir = 1;
        ExpectTraffic();
    }

    /// <summary>
    /// Tells the traffic pool how many vehicles of each kind this segment's lanes have on the
    /// road at once on average: a crossing's seconds over the mean wait between two vehicles.
    /// </summary>
    private void ExpectTraffic()
    {
        // Star lanes send no vehicles, so the pool need not build any for them.
        if (hasStars) return;
        var pool = TrafficPool.For(Engine);
        var count = spawnTimers.Count;
        for (var idx = 0; idx < count; idx++)
        {
            if (hasTrain)
            {
                if (trainPrefab != null) pool.Expect(trainPrefab, TrainSeconds / MeanWait(TrainWait(count)));
            }
            else if (largeObstacles[idx])
            {
                var list = ABTestManager.TestingNewCars ? newObstaclesLarge : obstaclesLarge;
                ExpectEach(pool, list, BusSeconds / MeanWait(BusWait(count)));
            }
            else
            {
                var list = ABTestManager.TestingNewCars ? newObstacles : obstacles;
                ExpectEach(pool, list, CarSeconds(idx) / MeanWait(CarWait(count)));
            }
        }
    }

    private static void ExpectEach(TrafficPool pool, List<ObjectTemplate> kinds, float vehiclesAtOnce)
    {
        // A spawn picks among the kinds with equal chance, so each gets an equal share: 1.2
        // vehicles over 4 kinds make 0.3 each.
        for (var i = 0; i < kinds.Count; i++) pool.Expect(kinds[i], vehiclesAtOnce / kinds.Count);
    }

    protected override void Update()
    {
        // Holds the timers and sends nothing new after the run ends; vehicles already crossing are
        // not touched here.
        if (GameController.instance!.isGameOver) return;
        var count = spawnTimers.Count;
        for (var idx = 0; idx < count; idx++)
        {
            spawnTimers[idx] -= Time.DeltaTime;
            if (spawnTimers[idx] > 0f) continue;
            // With dir at 1, lanes 1, 3 and 5 run from the left and 0, 2 and 4 from the right, so
            // neighbouring lanes run opposite ways.
            var fromLeft = idx % 2 == dir;
            if (hasTrain)
            {
                SpawnTrain(idx, fromLeft);
                // The timer is set anew rather than topped up, so a long frame sends one vehicle
                // per lane and not a burst.
                spawnTimers[idx] = NextWait(TrainWait(count));
            }
            else if (hasStars)
            {
                spawnTimers[idx] = StarLaneRest;
            }
            else if (largeObstacles[idx])
            {
                SpawnObstacleLarge(idx, fromLeft);
                spawnTimers[idx] = NextWait(BusWait(count));
            }
            else
            {
                SpawnObstacle(idx, fromLeft);
                spawnTimers[idx] = NextWait(CarWait(count));
            }
        }
    }

    // The rest a lane takes between two vehicles, from Min up to Min + Spread: shorter on roads
    // with fewer lanes, longest between trains.
    private static (float Min, float Spread) TrainWait(int lanes) => (lanes / 1.25f + 1.75f, 1.75f);
    private static (float Min, float Spread) BusWait(int lanes) => (lanes / 1.35f + 1f, 2.75f);
    /// <summary>
    /// Four lanes give a Min of 4 / 1.45 + 0.35, about 3.11, so waits run from 3.11 to 5.86 s.
    /// </summary>
    private static (float Min, float Spread) CarWait(int lanes) => (lanes / 1.45f + 0.35f, 2.75f);
    private float NextWait((float Min, float Spread) wait) => Random.Range(wait.Min, wait.Min + wait.Spread);
    /// <summary>
    /// An even draw averages at its midpoint: 3.11 with a spread of 2.75 gives about 4.48 s. A car
    /// at speed 2 crosses in 5 s, so such a lane holds about 1.1 cars at once.
    /// </summary>
    private static float MeanWait((float Min, float Spread) wait) => wait.Min + wait.Spread / 2f;

    /// <summary>How long a car takes to cross lane idx.</summary>
    private float CarSeconds(int idx) => 10f / speeds[idx];

    /// <summary>Depth of the middle of lane idx.</summary>
    public float LaneZ(int idx) => centerLane + LaneDepth * idx - 0.25f * (spawnTimers.Count - 1);

    /// <summary>
    /// These six send one vehicle at once and leave the lane's timer as it is.
    /// </summary>
    public void SpawnObstacleLeft(int idx) => SpawnObstacle(idx, fromLeft: true);
    public void SpawnObstacleRight(int idx) => SpawnObstacle(idx, fromLeft: false);
    public void SpawnObstacleLargeLeft(int idx) => SpawnObstacleLarge(idx, fromLeft: true);
    public void SpawnObstacleLargeRight(int idx) => SpawnObstacleLarge(idx, fromLeft: false);
    public void SpawnTrainLeft(int idx) => SpawnTrain(idx, fromLeft: true);
    public void SpawnTrainRight(int idx) => SpawnTrain(idx, fromLeft: false);

    private bool DecideCage()
    {
        // The first segment never has a cage, since numSegs is 1 by then. The tiny-loops test
        // raises the chance to 75% but stops adding cages once lastNumBalls is above 24.
        var v = Random.Value;
        if (ABTestManager.TestingTinyLoops) return v < 0.75f && numSegs > 1 && GameController.lastNumBalls <= 24;
        return v < 0.5f && numSegs > 1;
    }

    private void DrawLaneSettings(int i, int level)
    {
        // Each call adds one entry to all three lists, which keeps their indexes in step. The
        // random first wait stops the lanes from all starting together.
        spawnTimers.Add(Random.Range(0f, 2f));

        float lo, hi;
        if (ABTestManager.TestingGameplaySpeedAndDifficultyIncrease)
        {
            lo = 1.65f;
            hi = Math.Clamp(level / 50f + 1.75f, 1.75f, 2.8f);
        }
        else if (ABTestManager.TestingHarderBalancing)
        {
            lo = 1.6f;
            // The first lanes get a higher top speed: 0.2 extra for lane 0, 0.15 for lane 1,
            // nothing from lane 4 on. At level 20 lane 0 reaches 0.2 + 2.1 = 2.3.
            hi = Math.Max(0f, 0.2f - 0.05f * i) + Math.Clamp(level / 50f + 1.7f, 1.7f, 2.6f);
        }
        else
        {
            lo = 1.6f;
            // Level 20 gives 0.4 + 1.7 = 2.1, and the cap of 2.4 is reached at level 35. The lower
            // bound keeps hi above lo at any level.
            hi = Math.Clamp(level / 50f + 1.7f, 1.7f, 2.4f);
        }
        speeds.Add(Random.Range(lo, hi));

        var bus = false;
        if (level >= 6)
        {
            // Drawn even when buses are switched off, so the draws stay in step.
            var w = Random.Value;
            // The chance of a bus lane is 10% at level 6 and grows to 20% by level 31, where it
            // stays.
            bus = w < Math.Clamp((level - 6) / 250f, 0f, 0.1f) + 0.1f && !ABTestManager.TestingNoBuses;
        }
        largeObstacles.Add(bus);
    }

    private void LayLaneBand(float bandDepth)
    {
        if (lanePrefab == null) return;
        lane = Engine.Instantiate(lanePrefab, null);
        lane.Transform.LocalScale = new Vector3(bandDepth, 0.1f, 17.5f);
        lane.Transform.Position = new Vector3(0f, 0f, centerLane);
        // The segment is already scaled, so the band is sized first and attached with its world
        // size kept; otherwise the parent's scale would distort it.
        lane.Transform.SetParent(Transform, keepWorld: true);
    }

    private void LayGrass(float waitingMiddle, float grassDepth)
    {
        foreach (var side in new[] { GrassX, -GrassX })
        {
            var grass = Instantiate(grassCubePrefab!, new Vector3(side, 0.05f, waitingMiddle), Quaternion.Identity);
            SetTiling(grass, new Vector2(10f, (int)grassDepth));
            grass.Transform.LocalScale = new Vector3(8.125f, 0.15f, grassDepth);
        }
    }

    private void LayProps(float waitingMiddle)
    {
        // Each side makes its own draw, so a segment may have two props, one or none.
        if (Random.Value > PropChance)
        {
            var left = Engine.Instantiate(props[Random.Range(0, props.Count)], null);
            left.Transform.Position = new Vector3(-PropX, 0f, waitingMiddle);
            left.Transform.LocalScale = Vector3.One;
        }
        if (Random.Value > PropChance)
        {
            var right = Engine.Instantiate(props[Random.Range(0, props.Count)], null);
            right.Transform.Position = new Vector3(PropX, 0f, waitingMiddle);
            right.Transform.LocalScale = Vector3.One;
            // The negative x scale mirrors the prop, so both sides face the road alike.
            right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }

    private void LayCage(float bandStart, float frontSpot)
    {
        if (cagePrefab != null) cage = Instantiate(cagePrefab, new Vector3(0f, 0f, bandStart - 0.45f), Quaternion.Identity);
        var models = ABTestManager.TestingAnimalUnlocks
            ? AnimalUnlockManager.instance!.GetUnlockedAnimalModels()
            : GameController.instance!.ballModels;
        // The chosen list must hold at least one model, as the index is drawn from its count.
        var model = models[Random.Range(0, models.Count)];
        // Turned half round, to face back along the course towards the arriving group.
        savedAnimal = Instantiate(model, new Vector3(0f, 0.055f, frontSpot), EulerMath.FromEuler(0f, 180f, 0f));
    }

    private void LayLines(float bandDepth)
    {
        if (line != null)
        {
            PlaceCopy(line, new Vector3(0f, LineHeight, centerLane + bandDepth / 2f - LineInset));
            PlaceCopy(line, new Vector3(0f, LineHeight, centerLane - bandDepth / 2f + LineInset));
        }
        if (stripedLine == null) return;
        // Lines go between lanes only, so 4 lanes get 3, at -0.5, 0 and 0.5 from the band's
        // middle.
        for (var i = 1; i < numLanes; i++)
        {
            PlaceCopy(stripedLine, new Vector3(0f, LineHeight, centerLane - bandDepth / 2f + LaneDepth * i));
        }
    }

    private void LayTracks(float bandStart)
    {
        if (trainTrackPrefab == null) return;
        for (var i = 0; i < numLanes; i++)
        {
            // This depth equals LaneZ(i), so the trains run along the tracks.
            Instantiate(trainTrackPrefab, new Vector3(0f, 0f, bandStart + 0.25f + LaneDepth * i), Quaternion.Identity);
        }
    }

    private void LayStars()
    {
        // Done even without a star prefab, so entries of an earlier row never linger.
        StarController.ResetStars();
        if (starPrefab == null) return;
        for (var i = 0; i < numBalls; i++)
        {
            // One star per animal counted so far, added front first, because
            // StarController.ShiftStars takes entry 0 as the star at x = 0.
            var star = Instantiate(starPrefab, new Vector3(StarSpacing * i, StarHeight, centerLane), Quaternion.Identity);
            StarController.AddStar(star);
        }
    }

    /// <summary>An instance in the template's own rotation, moved to position.</summary>
    private GameObject PlaceCopy(ObjectTemplate template, Vector3 position)
    {
        var copy = Engine.Instantiate(template, null);
        copy.Transform.Position = position;
        return copy;
    }

    private static void SetTiling(GameObject target, Vector2 tiling)
    {
        var surface = target.GetComponent<MeshRenderer>();
        if (surface != null) surface.Material.Tiling = tiling;
    }

    private void SpawnObstacle(int idx, bool fromLeft)
    {
        var list = ABTestManager.TestingNewCars ? newObstacles : obstacles;
        var template = list[Random.Range(0, list.Count)];
        SendTraffic(template, idx, fromLeft, RoadEdgeX, CarSeconds(idx), turn: true);
    }

    private void SpawnObstacleLarge(int idx, bool fromLeft)
    {
        var list = ABTestManager.TestingNewCars ? newObstaclesLarge : obstaclesLarge;
        var template = list[Random.Range(0, list.Count)];
        // Buses ignore the lane's drawn speed: 10 units in 6 s is about 1.67 per second.
        SendTraffic(template, idx, fromLeft, RoadEdgeX, BusSeconds, turn: true);
    }

    private void SpawnTrain(int idx, bool fromLeft)
    {
        if (trainPrefab == null) return;
        // Trains start and end further out, at 8 instead of 5, and keep the identity rotation.
        SendTraffic(trainPrefab, idx, fromLeft, TrainEdgeX, TrainSeconds, turn: false);
    }

    private void SendTraffic(ObjectTemplate template, int idx, bool fromLeft, float edgeX, float seconds, bool turn)
    {
        var side = fromLeft ? -1f : 1f;
        // The first car set is modelled nose towards −z, the second towards +z.
        var yaw = fromLeft ? -90f : 90f;
        if (ABTestManager.TestingNewCars) yaw = -yaw;
        var rotation = turn ? EulerMath.FromEuler(0f, yaw, 0f) : Quaternion.Identity;
        // Vehicles that crossed wait in the scene's pool and come back for the next crossing.
        var vehicle = TrafficPool.For(Engine).Take(template, new Vector3(side * edgeX, TrafficHeight, LaneZ(idx)), rotation);
        // Cross also records this road in the vehicle, which is how Retire finds the list to
        // leave.
        vehicle.Cross(this, -side * edgeX, seconds);
        spawned.Add(vehicle.GameObject);
    }

    internal static void ResetStatics()
    {
        numSegs = 0;
        numBalls = 0;
    }
}

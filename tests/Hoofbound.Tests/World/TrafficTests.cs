/*
 * Checks how a Road sends vehicles along its lanes and what becomes of them: crossing, halting on
 * an animal, being thrown off during the fever, and being parked for reuse. Most tests take a
 * single segment from ReadySegment, whose countdowns start at zero, so the first Step sends one
 * vehicle per lane and draws new countdowns. Scripted draws and direct writes to speeds,
 * largeObstacles and spawnTimers then pin down the case under test. The later tests run the whole
 * play scene through RunSession to follow vehicles through TrafficPool and across scene reloads.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;

namespace Hoofbound.Tests.World;

public class TrafficTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A car segment whose lanes all send on the first frame, facing the given direction.</summary>
    private static (CourseFixture Course, Road Road) ReadySegment(int lanes, int dir, Action? flags = null, int level = 1)
    {
        var course = CourseFixture.Create(level, flags: flags);
        var road = course.LaySegment(lanes, draws: CourseFixture.PlainDraws(lanes, timer: 0f));
        // The direction is drawn on the first step, not while laying: 0.9 gives dir 1 and 0.1
        // gives dir 0. Draws that a test scripts afterwards queue behind this one, in the order
        // car model and then next countdown for lane 0.
        course.Engine.Random.Script(dir == 1 ? 0.9f : 0.1f);
        return (course, road);
    }

    /// <summary>
    /// Taking the absolute dot product treats a quaternion and its negative as the same turn; the
    /// limit allows an error of about 1.6 degrees.
    /// </summary>
    private static bool Facing(GameObject o, float yaw) =>
        MathF.Abs(Quaternion.Dot(o.Transform.Rotation, EulerMath.FromEuler(0f, yaw, 0f))) > 0.9999f;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Neighbouring_lanes_run_opposite_ways_and_dir_picks_which_lanes_come_from_the_left(int dir)
    {
        var (course, road) = ReadySegment(4, dir);
        course.Step();

        Assert.Equal(dir, road.dir);
        Assert.Equal(4, road.spawned.Count);
        for (var idx = 0; idx < 4; idx++)
        {
            var car = road.spawned[idx];
            // With dir 1 the odd lanes start on the left, with dir 0 the even ones.
            var fromLeft = idx % 2 == dir;
            // Lanes are 0.5 apart and centred on centerLane, so four of them lie at -0.75, -0.25,
            // 0.25 and 0.75 from it.
            Assert.Equal(road.centerLane + 0.5f * idx - 0.75f, car.Transform.Position.Z, 1e-4f);
            Assert.Equal(0.05f, car.Transform.Position.Y, 1e-4f);
            // Vehicles start 5 units out and have already moved for a frame, hence a range just
            // inside 5.
            Assert.InRange(car.Transform.Position.X * (fromLeft ? -1f : 1f), 4.9f, 5f);
            Assert.True(Facing(car, fromLeft ? -90f : 90f), $"lane {idx} is turned wrongly");
            Assert.Contains(car.Name, WorldTemplates.Cars.Select(t => t.Name));
        }
    }

    /// <summary>Off the road: parked in the traffic pool (hidden) or destroyed.</summary>
    private static bool Gone(GameObject vehicle) => vehicle.IsDestroyed || !vehicle.ActiveSelf;

    /// <summary>
    /// With dir 1, lane 0 comes from the right and lane 1 from the left. The yaw for each side is
    /// the opposite of the one used for the first set, so a model set and its turn must change
    /// together.
    /// </summary>
    [Fact]
    public void With_the_new_cars_the_turns_swap_and_the_models_come_from_the_second_set()
    {
        var (course, road) = ReadySegment(2, 1, () => ABTestManager.TestingNewCars = true);
        course.Step();
        var fromRight = road.spawned[0];
        var fromLeft = road.spawned[1];
        Assert.True(Facing(fromLeft, 90f));
        Assert.True(Facing(fromRight, -90f));
        Assert.All(road.spawned, c => Assert.Contains(c.Name, WorldTemplates.NewCars.Select(t => t.Name)));
    }

    [Fact]
    public void A_car_at_speed_two_takes_five_seconds_to_cross_and_is_then_gone()
    {
        var (course, road) = ReadySegment(1, 1);
        road.speeds[0] = 2f;
        course.Engine.Random.Script(0f, 1f);
        course.Step();
        var car = Assert.Single(road.spawned);
        // The first step has already drawn a new countdown; overwriting it keeps a second car from
        // entering and spoiling the count. It has to come after that step, since sending sets the
        // timer.
        road.spawnTimers[0] = float.MaxValue;

        // The sending step counts as one frame of travel, so this brings the total to 2.5 seconds,
        // the middle of a 10 unit crossing at speed 2. The next waits bring it to 4.9 seconds,
        // still driving, and 5.0, gone.
        course.StepSeconds(2.5f - Frame);
        Assert.Equal(0f, car.Transform.Position.X, 0.01f);
        course.StepSeconds(2.4f);
        Assert.False(Gone(car));
        course.StepSeconds(0.1f);
        Assert.True(Gone(car));
        Assert.Empty(road.spawned);
    }

    [Fact]
    public void A_bus_always_takes_six_seconds()
    {
        var (course, road) = ReadySegment(1, 1);
        // Must be set before the first step, because the lane sends on it and chooses between car
        // and bus then.
        road.largeObstacles[0] = true;
        course.Step();
        var bus = Assert.Single(road.spawned);
        Assert.Contains(bus.Name, WorldTemplates.Buses.Select(t => t.Name));
        road.spawnTimers[0] = float.MaxValue;
        // Half of the six seconds, counting the frame already stepped, puts the bus at X = 0; the
        // later wait ends just past six.
        course.StepSeconds(3f - Frame);
        Assert.Equal(0f, bus.Transform.Position.X, 0.01f);
        course.StepSeconds(3.05f);
        Assert.True(Gone(bus));
    }

    [Fact]
    public void A_train_runs_its_sixteen_units_unturned_in_six_seconds()
    {
        var course = CourseFixture.Create(12);
        var draws = new List<float> { 1f, 0f, 0.5f, 0.5f, 0f, 0f };
        var road = course.LaySegment(1, train: true, draws: draws.ToArray());
        // The first draw gives dir 0, so lane 0 sends from the left; the second is the lowest
        // countdown draw. No model is drawn for a train.
        course.Engine.Random.Script(0.1f, 0f);
        course.Step();
        var train = Assert.Single(road.spawned);
        Assert.Equal("Train", train.Name);
        // One frame of a run from -8 to 8 in six seconds covers 16 / 60 / 6, about 0.044, so the
        // train is near -7.956.
        Assert.Equal(-8f + 16f * Frame / 6f, train.Transform.Position.X, 1e-3f);
        Assert.Equal(Quaternion.Identity, train.Transform.Rotation);
        // New countdown for a one-lane train segment: 1 / 1.25 + 1.75.
        Assert.Equal(2.55f, road.spawnTimers[0], 1e-4f);
        road.spawnTimers[0] = float.MaxValue;
        course.StepSeconds(3f - Frame);
        Assert.Equal(0f, train.Transform.Position.X, 0.01f);
    }

    /// <summary>
    /// The car rows fit lanes / 1.45 + 0.35, plus 2.75 × draw for one lane. One lane at draw 1
    /// gives 0.6897 + 0.35 + 2.75 = 3.7897; three lanes at draw 0 give 2.0690 + 0.35 = 2.4190. The
    /// bus row follows other numbers.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0f, 1.0396552f)]
    [InlineData(1, false, 1f, 3.7896552f)]
    [InlineData(3, false, 0f, 2.4189655f)]
    [InlineData(3, true, 1f, 5.9722223f)]
    public void After_sending_a_lane_draws_its_next_countdown_from_the_segments_lane_count(int lanes, bool bus, float draw, float countdown)
    {
        var (course, road) = ReadySegment(lanes, 1);
        if (bus) road.largeObstacles[0] = true;
        // The 0 goes to the choice of model, so the draw under test reaches the countdown.
        course.Engine.Random.Script(0f, draw);
        course.Step();
        Assert.Equal(countdown, road.spawnTimers[0], 1e-4f);
    }

    [Fact]
    public void A_countdown_runs_down_frame_by_frame_and_sends_when_it_reaches_zero()
    {
        var (course, road) = ReadySegment(1, 1);
        course.Engine.Random.Script(0f, 0f);
        course.Step();
        var next = road.spawnTimers[0];
        // The lowest countdown of about 1.0397 seconds is 62.4 frames, rounded up to 63: after 62
        // steps only the first car is there, and the 63rd step sends the second.
        var frames = (int)MathF.Ceiling(next / Frame);
        course.Step(frames - 1);
        Assert.Single(road.spawned);
        course.Step();
        Assert.Equal(2, road.spawned.Count);
    }

    [Fact]
    public void While_the_run_is_over_every_countdown_stands_still()
    {
        var (course, road) = ReadySegment(2, 1);
        course.Step();
        var timers = road.spawnTimers.ToArray();
        course.Game.isGameOver = true;
        course.Step(120);
        Assert.Equal(timers, road.spawnTimers);
        course.Game.isGameOver = false;
        course.Step();
        // Exactly one frame is taken off once play resumes, so the two seconds spent standing
        // still are not made up.
        Assert.Equal(timers[0] - Frame, road.spawnTimers[0], 1e-5f);
    }

    /// <summary>
    /// The lanes are laid with countdowns of zero, which would send at once in a car segment; here
    /// they are set to 10.25 instead.
    /// </summary>
    [Fact]
    public void The_star_segment_sends_nothing_and_rests_its_lanes()
    {
        var course = CourseFixture.Create();
        var road = course.LaySegment(3, stars: true, draws: CourseFixture.PlainDraws(3, timer: 0f));
        course.Step();
        Assert.Empty(road.spawned);
        Assert.All(road.spawnTimers, t => Assert.Equal(10.25f, t));
        Assert.DoesNotContain(course.Engine.Objects, o => o.Tag == Tags.Obstacle);
    }

    /// <summary>A bare object that traffic takes for an animal.</summary>
    private static GameObject Standee(CourseFixture course, Vector3 at)
    {
        var go = course.Engine.CreateObject("Standee");
        go.Tag = Tags.Player;
        go.Transform.Position = at;
        // The box is 0.16 wide along X, so its near face is only 0.08 from the standee's position
        // when a car drives up to it.
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.16f, 0.22f, 0.2f);
            c.Center = new Vector3(0f, 0.12f, 0f);
        });
        return go;
    }

    [Fact]
    public void A_car_halts_on_an_animal_and_the_next_car_piles_up_behind_it()
    {
        // With dir 0 the single lane sends from the left, so cars approach the standee at X = 0
        // from negative X and must halt short of it.
        var (course, road) = ReadySegment(1, 0);
        road.speeds[0] = 2f;
        course.Engine.Random.Script(0f, 0f);
        Standee(course, new Vector3(0f, 0.055f, road.LaneZ(0)));
        course.Step();
        var first = road.spawned[0];
        course.StepSeconds(4f);
        var stopped = first.Transform.Position.X;
        Assert.InRange(stopped, -0.8f, -0.2f);
        // Halting ends the crossing tween; were it still running, the car would be carried on
        // through the animal.
        Assert.False(course.Engine.Tweens.IsTweening(first.Transform));

        var second = road.spawned[1];
        course.StepSeconds(5f);
        Assert.Equal(stopped, first.Transform.Position.X);
        Assert.False(course.Engine.Tweens.IsTweening(second.Transform));
        // The second car is stopped by the first one and not by the animal, so it rests a car's
        // length further back.
        Assert.InRange(stopped - second.Transform.Position.X, 0.7f, 0.9f);
        Assert.Contains(first, road.spawned);
        Assert.Contains(second, road.spawned);
    }

    [Fact]
    public void With_the_fever_on_a_car_that_touches_an_animal_flies_off_its_side_and_is_gone_three_seconds_later()
    {
        var (course, road) = ReadySegment(1, 0);
        road.speeds[0] = 2f;
        course.Game.nearMissFeverOn = true;
        Standee(course, new Vector3(0f, 0.055f, road.LaneZ(0)));
        course.Step();
        var car = road.spawned[0];
        road.spawnTimers[0] = float.MaxValue;
        // The crossing is itself a tween, so tweening alone does not show that the car was hit.
        // Height does: driving keeps it at 0.05, and above 0.06 it has taken off.
        Assert.True(StepUntil(course, () => course.Engine.Tweens.IsTweening(car.Transform) && car.Transform.Position.Y > 0.06f, 5f));
        course.Step(1);
        var lifted = car.Transform.Position;
        Assert.True(lifted.X < 0f);
        course.StepSeconds(2.8f);
        Assert.False(Gone(car));
        Assert.True(car.Transform.Position.Y > 9f);
        // The car touched the animal from negative X, so it must be thrown further to that side.
        Assert.True(car.Transform.Position.X < -9f);
        course.StepSeconds(0.3f);
        Assert.True(Gone(car));
        // Parked for the next crossing, so no longer this segment's traffic.
        Assert.DoesNotContain(car, road.spawned);
        road.ClearSpawned();
        Assert.Empty(road.spawned);
    }

    [Fact]
    public void Explode_throws_the_car_to_its_own_side_up_and_forwards()
    {
        var (course, road) = ReadySegment(1, 0);
        course.Step();
        var car = road.spawned[0];
        // Starting at positive X sends the car to the positive side: the throw adds 10 to X, 10 to
        // Y and 4 to Z, from (0.5, 0.05, 2) to (10.5, 10.05, 6).
        car.Transform.Position = new Vector3(0.5f, 0.05f, 2f);
        car.GetComponent<Obstacle>()!.Explode();
        course.StepSeconds(3f - Frame);
        SegmentLayoutTests.Near(new Vector3(10.5f, 10.05f, 6f), car.Transform.Position, 1e-3f);
        course.Step(2);
        Assert.True(Gone(car));
    }

    [Fact]
    public void A_car_cleared_beside_an_animal_reports_no_near_miss_and_is_the_next_car_sent()
    {
        var (course, road) = ReadySegment(1, 1);
        road.speeds[0] = 2f;
        // With a single model left to choose from, the next car sent must be of the same kind, so
        // the parked one can be used again and the Same check below has a definite answer.
        road.obstacles = road.obstacles.Take(1).ToList();
        // Inside the car's near-miss zone, clear of the car itself.
        var standee = Standee(course, new Vector3(0f, 0.055f, road.LaneZ(0) + 0.32f));
        var heard = standee.AddComponent<Platform.Physics.ContactRecorder>();
        course.Step();
        var car = Assert.Single(road.spawned);
        road.spawnTimers[0] = float.MaxValue;
        Assert.True(StepUntil(course, () => heard.Events.Contains("enter " + Tags.ObstacleNearMiss), 5f));

        road.ClearSpawned();
        course.Step(2);
        // An exit event here would read as a near miss that never took place, so clearing must
        // take the zone away without one.
        Assert.DoesNotContain("exit " + Tags.ObstacleNearMiss, heard.Events);

        // A countdown of zero makes the lane send on the next step.
        road.spawnTimers[0] = 0f;
        course.Step();
        Assert.Same(car, Assert.Single(road.spawned));
        Assert.True(car.ActiveSelf);
        Assert.InRange(MathF.Abs(car.Transform.Position.X), 4.9f, 5f);
    }

    [Fact]
    public void Clearing_a_segment_removes_all_of_its_traffic()
    {
        var (course, road) = ReadySegment(3, 1);
        course.Step();
        // The list is copied because ClearSpawned empties road.spawned. The second call below
        // shows that clearing an empty segment is allowed.
        var cars = road.spawned.ToList();
        road.ClearSpawned();
        road.ClearSpawned();
        course.Step();
        Assert.Empty(road.spawned);
        Assert.All(cars, c => Assert.True(Gone(c)));
    }

    [Fact]
    public void In_the_play_scene_every_lane_of_every_segment_sends_traffic_across()
    {
        var run = Support.RunSession.Start(level: 20);
        // The set holds each pair of segment and lane once, so its size at the end can be compared
        // with the total number of lanes.
        var seen = new HashSet<(Road, int)>();
        var crossed = 0;
        for (var t = 0f; t < 10f; t += 1f / 30f)
        {
            run.Host.Engine.Step(1f / 30f);
            foreach (var road in run.Game.roads)
            {
                foreach (var vehicle in road.spawned)
                {
                    for (var idx = 0; idx < road.numLanes; idx++)
                    {
                        if (MathF.Abs(vehicle.Transform.Position.Z - road.LaneZ(idx)) < 1e-3f) seen.Add((road, idx));
                    }
                    // This counts sightings per frame, not vehicles: at speed 2 a car spends half
                    // a second within 0.5 of the line and is counted about 15 times at 30 frames a
                    // second.
                    if (MathF.Abs(vehicle.Transform.Position.X) < 0.5f) crossed++;
                }
            }
        }
        var lanes = run.Game.roads.Sum(r => r.numLanes);
        Assert.Equal(lanes, seen.Count);
        Assert.True(crossed > lanes, "vehicles should pass the running line");
    }

    [Fact]
    public void Vehicles_parked_in_one_level_cross_again_in_the_next_and_the_ones_on_the_road_go_with_the_scene()
    {
        var run = Support.RunSession.Start(level: 20);
        // Twelve seconds are long enough for some vehicles to finish crossing and be parked while
        // others are still on the road.
        run.Host.StepSeconds(12f);
        var engine = run.Host.Engine;
        var parked = engine.Objects.Where(o => o.GetComponent<PooledVehicle>()?.IsParked == true).ToList();
        var onTheRoad = run.Game.roads.SelectMany(r => r.spawned).ToList();
        Assert.NotEmpty(parked);

        run.Reload();
        Assert.All(onTheRoad, v => Assert.True(v.IsDestroyed));
        Assert.All(parked, v => Assert.False(v.IsDestroyed));
        run.Host.StepSeconds(6f);
        var sentAgain = run.Game.roads.SelectMany(r => r.spawned).Intersect(parked).ToList();
        Assert.NotEmpty(sentAgain);
        // Being sent must clear SurvivesSceneLoad, otherwise the vehicle would be carried into the
        // next scene while still on a road.
        Assert.All(sentAgain, v => Assert.True(v.ActiveSelf && !v.SurvivesSceneLoad));
        // A vehicle back on the road is part of the new scene: it goes with the one after.
        run.Reload();
        Assert.All(sentAgain, v => Assert.True(v.IsDestroyed || v.GetComponent<PooledVehicle>()!.IsParked));
    }

    [Fact]
    public void The_pool_builds_the_course_s_traffic_ahead_and_a_vehicle_built_ahead_crosses_like_a_new_one()
    {
        var run = Support.RunSession.Start(level: 20);
        var engine = run.Host.Engine;
        var pool = TrafficPool.For(engine);
        run.Host.StepSeconds(1f);
        foreach (var kind in WorldTemplates.Cars)
        {
            Assert.True(pool.Stock(kind) > 1, $"{kind} has no stock");
            Assert.True(pool.Built(kind) >= pool.Stock(kind), $"{kind}: {pool.Built(kind)} of {pool.Stock(kind)} built");
        }

        // Waiting: hidden, kept across scene loads, out of contact finding, its zone made and parked too.
        var waiting = engine.Objects.Where(o => o.GetComponent<PooledVehicle>()?.IsParked == true).ToList();
        Assert.NotEmpty(waiting);
        foreach (var vehicle in waiting)
        {
            // The near-miss zone is checked separately because it carries its own active state,
            // survival flag and colliders.
            var zone = vehicle.GetComponent<NearMiss>()!.nearMiss;
            Assert.NotNull(zone);
            Assert.False(vehicle.ActiveSelf || zone!.ActiveSelf);
            Assert.True(vehicle.SurvivesSceneLoad && zone.SurvivesSceneLoad);
            // Parked objects are inactive, so their colliders are found only with includeInactive.
            Assert.All(vehicle.GetComponentsInChildren<Collider>(includeInactive: true).Concat(zone.GetComponentsInChildren<Collider>(includeInactive: true)),
                c => Assert.False(c.Registered));
        }

        // Sent: on the road, its zone beside it, both in contact finding, and it drives across.
        run.Host.StepSeconds(4f);
        var sent = run.Game.roads.SelectMany(r => r.spawned).Intersect(waiting).ToList();
        Assert.NotEmpty(sent);
        foreach (var vehicle in sent)
        {
            var zone = vehicle.GetComponent<NearMiss>()!.nearMiss!;
            Assert.True(vehicle.ActiveInHierarchy && zone.ActiveInHierarchy && !vehicle.SurvivesSceneLoad);
            Assert.Equal(vehicle.Transform.Position, zone.Transform.Position);
            Assert.All(vehicle.GetComponentsInChildren<Collider>().Concat(zone.GetComponentsInChildren<Collider>()), c => Assert.True(c.Registered));
            Assert.True(engine.Tweens.IsTweening(vehicle.Transform), $"{vehicle.Name} stands still");
        }

        // The ones on the road go with the scene; the pool builds their places again.
        run.Reload();
        Assert.All(sent, v => Assert.True(v.IsDestroyed));
        run.Host.StepSeconds(1f);
        foreach (var kind in WorldTemplates.Cars)
        {
            // Parked vehicles and those on the road both count here, matched by the template they
            // were built from.
            var alive = engine.Objects.Count(o => o.GetComponent<PooledVehicle>()?.template == kind && !o.IsDestroyed);
            Assert.True(alive >= pool.Stock(kind), $"{kind}: {alive} of {pool.Stock(kind)} after the reload");
        }
    }

    [Fact]
    public void Vehicles_built_ahead_leave_the_animals_strides_as_they_would_be_without_them()
    {
        // Plays the same short run and reload twice, with the extra vehicles as the only
        // difference, and reads each animal's StridePhase before any further step. If building
        // vehicles disturbed whatever the phases come from, the two arrays would differ.
        static float[] StridesAfterAReload(bool moreAhead)
        {
            var run = Support.RunSession.Start(level: 3);
            run.Host.StepSeconds(1f);
            if (moreAhead)
            {
                var pool = TrafficPool.For(run.Host.Engine);
                foreach (var kind in WorldTemplates.Cars) pool.Expect(kind, 20f);
            }
            run.Host.StepSeconds(2f);
            run.Reload();
            return run.Game.Balls.Select(b => b.GetComponentInChildren<Hoofbound.Game.Art.AnimalMotion>(includeInactive: true)!.StridePhase).ToArray();
        }

        var plain = StridesAfterAReload(moreAhead: false);
        // Without this, two empty arrays would compare as equal and prove nothing.
        Assert.NotEmpty(plain);
        Assert.Equal(plain, StridesAfterAReload(moreAhead: true));
    }

    /// <summary>
    /// The condition is tested before each step and once more after the last, so one that already
    /// holds costs no frame, and one met on the final step still counts. With 5 seconds the limit
    /// is about 300 frames; running out returns false.
    /// </summary>
    private static bool StepUntil(CourseFixture course, Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            course.Step();
        }
        return condition();
    }
}

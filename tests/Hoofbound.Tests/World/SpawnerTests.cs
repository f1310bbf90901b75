/*
 * Checks how a Spawner turns the level number, the test flags and a run of random draws into a
 * course. Each test creates a CourseFixture for a level, sets ABTestManager flags through its
 * callback where needed, and lays the level, sometimes with scripted draws that fix lane counts
 * and train segments. Results are read from the returned spawner and from course.Game, whose roads
 * and targets lists fill in course order. The segments are down as soon as LayLevel returns, but
 * the last target and the finish need a Step, so only the tests about them advance frames.
 */
using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Tests.World;

public class SpawnerTests
{
    /// <summary>Per car segment below level 6: lane count, cage, then a timer and speed per lane and two props.</summary>
    private static float[] CarSegment(float laneDraw, int lanes) =>
        new[] { laneDraw }.Concat(CourseFixture.PlainDraws(lanes)).ToArray();

    /// <summary>
    /// The upper lane bound of 4 is exclusive, so a draw becomes 1 plus the whole part of draw × 3:
    /// 0 gives 1 lane, 0.5 gives 2 (1.5 cut to 1), 0.99 gives 3 and 0.4 gives 2 (1.2 cut to 1).
    /// </summary>
    [Fact]
    public void Level_one_plays_zone_zero_with_four_car_segments_of_one_to_three_lanes()
    {
        var course = CourseFixture.Create();
        var draws = CarSegment(0f, 1).Concat(CarSegment(0.5f, 2)).Concat(CarSegment(0.99f, 3)).Concat(CarSegment(0.4f, 2)).ToArray();
        var spawner = course.LayLevel(draws);

        Assert.Equal(8, spawner.numSegs);
        Assert.Equal(0, spawner.zoneIdx);
        Assert.Equal(4, Spawner.targetNumSegs);
        Assert.Equal(new[] { 1, 2, 3, 2 }, course.Game.roads.Select(r => r.numLanes));
        Assert.All(course.Game.roads, r => Assert.False(r.hasTrain || r.hasStars));
        // Draws are consumed in a fixed order, so a spawner that skipped one would leave a
        // remainder here and shift the later lane counts.
        Assert.Equal(0, course.Engine.Random.ScriptedLeft);
        Assert.True(spawner.startSegDefault!.ActiveSelf);
        Assert.False(spawner.startSegBeach!.ActiveSelf);
        Assert.Equal(spawner.startRoadColors[0], spawner.startRoadSeg!.GetComponent<MeshRenderer>()!.Tint);
    }

    [Fact]
    public void Level_two_plays_the_beach_and_keeps_the_start_grounds_own_colour()
    {
        var course = CourseFixture.Create(level: 2);
        var spawner = course.LayLevel();
        Assert.Equal(1, spawner.zoneIdx);
        Assert.True(spawner.startSegBeach!.ActiveSelf);
        Assert.False(spawner.startSegDefault!.ActiveSelf);
        Assert.Equal(ZoneLooks.Of(Zone.Beach).Start, spawner.startRoadSeg!.GetComponent<MeshRenderer>()!.Tint);
        Assert.All(course.Game.roads, r => Assert.Equal("RoadBeach", r.Name));
    }

    /// <summary>
    /// The zone is (level - 1) modulo the cycle length: with five templates, level 5 gives 4 and
    /// level 6 wraps to 5 % 5 = 0.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 0)]
    [InlineData(8, 8, 7)]
    [InlineData(5, 6, 0)]
    [InlineData(5, 5, 4)]
    public void The_zone_cycle_is_the_shortest_of_the_flag_the_templates_and_the_colours(int templates, int level, int zone)
    {
        var course = CourseFixture.Create(level);
        var spawnerObject = course.Engine.CreateObject("Spawner");
        // The lists are filled in the callback because numSegs and zoneIdx are read straight after
        // AddComponent, with no frame in between.
        var spawner = spawnerObject.AddComponent<Spawner>(s =>
        {
            s.roadSegs = WorldTemplates.Segments.Take(templates).ToList();
            s.startRoadColors = ZoneLooks.All.Select(l => l.Start).ToList();
        });
        Assert.Equal(templates, spawner.numSegs);
        Assert.Equal(zone, spawner.zoneIdx);
    }

    [Theory]
    [InlineData(false, false, 4)]
    [InlineData(true, false, 8)]
    [InlineData(true, true, 8)]   // only eight templates, though the flag asks for twelve
    public void The_zone_cycle_follows_the_segment_flags(bool newSegs, bool newSegs2, int cycle)
    {
        var course = CourseFixture.Create(flags: () =>
        {
            ABTestManager.TestingNewSegs = newSegs;
            ABTestManager.TestingNewSegs2 = newSegs2;
        });
        Assert.Equal(cycle, course.LayLevel().numSegs);
    }

    /// <summary>
    /// Columns are level, shipped maximum, harder minimum, harder maximum and train maximum. The
    /// rows sit on the steps: level 8 against 9, or 48 against 49. The maxima are exclusive, so
    /// level 1 lays at most 3 car lanes.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 1, 4, 2)]
    [InlineData(8, 4, 1, 4, 2)]
    [InlineData(9, 5, 1, 5, 2)]
    [InlineData(24, 6, 1, 6, 2)]
    [InlineData(25, 7, 1, 7, 2)]
    [InlineData(29, 7, 2, 7, 2)]
    [InlineData(34, 7, 2, 8, 2)]
    [InlineData(48, 7, 2, 8, 2)]
    [InlineData(49, 7, 2, 8, 3)]
    [InlineData(58, 7, 3, 8, 3)]
    public void Lane_bounds_follow_the_level(int level, int maxLanes, int hardMin, int hardMax, int maxTrainLanes)
    {
        var shipped = CourseFixture.Create(level).LayLevel();
        Assert.Equal((1, maxLanes, maxTrainLanes), (shipped.minLanes, shipped.maxLanes, shipped.maxTrainLanes));
        var harder = CourseFixture.Create(level, flags: () => ABTestManager.TestingHarderBalancing = true).LayLevel();
        Assert.Equal((hardMin, hardMax, maxTrainLanes), (harder.minLanes, harder.maxLanes, harder.maxTrainLanes));
    }

    /// <summary>
    /// The limit is strict, so 0.2 itself gives cars. The second draw, 0.99, picks the highest
    /// count allowed: at level 9 that is 2 - 1 = 1 train lane or 5 - 1 = 4 car lanes.
    /// </summary>
    [Theory]
    [InlineData(9, 0.19f, true)]
    [InlineData(9, 0.2f, false)]
    [InlineData(49, 0.1f, true)]
    public void From_level_nine_a_segment_is_a_train_segment_on_a_draw_below_a_fifth(int level, float draw, bool train)
    {
        var course = CourseFixture.Create(level, flags: () => ABTestManager.TestingNoTrains = false);
        var spawner = course.LayLevel(draw, 0.99f);
        var first = course.Game.roads[0];
        Assert.Equal(train, first.hasTrain);
        Assert.Equal(train ? spawner.maxTrainLanes - 1 : spawner.maxLanes - 1, first.numLanes);
    }

    /// <summary>
    /// The same script is read differently on either side of level 9. At level 8 the 0 is the lane
    /// draw and gives 1 lane; at level 9 the train draw uses up the 0, and 0.99 becomes the lane
    /// draw, giving 4. Skipping that draw while trains are off would shift every later one.
    /// </summary>
    [Fact]
    public void With_trains_off_the_train_draw_is_still_made_from_level_nine()
    {
        var before = CourseFixture.Create(8);
        before.LayLevel(0f, 0.99f);
        Assert.Equal(1, before.Game.roads[0].numLanes);

        var course = CourseFixture.Create(9);
        course.LayLevel(0f, 0.99f);
        Assert.False(course.Game.roads[0].hasTrain);
        Assert.Equal(4, course.Game.roads[0].numLanes);
    }

    [Fact]
    public void With_the_star_lane_the_last_segment_is_the_three_lane_star_segment()
    {
        var course = CourseFixture.Create(30, flags: () => ABTestManager.TestingStarLane = true);
        course.LayLevel();
        var last = course.Game.roads[^1];
        Assert.True(last.hasStars);
        Assert.Equal(3, last.numLanes);
        Assert.All(course.Game.roads.Take(course.Game.roads.Count - 1), r => Assert.False(r.hasStars));
    }

    [Fact]
    public void Segments_touch_end_to_end_from_the_start_line_and_the_final_target_comes_on_the_first_frame()
    {
        var course = CourseFixture.Create(10);
        var spawner = course.LayLevel();
        var roads = course.Game.roads;
        Assert.Equal(6, roads.Count);
        var edge = -2.5f;
        foreach (var road in roads)
        {
            // The ground is 10 units long at scale 1, so half its length is the scale times 5.
            var half = road.Transform.LocalScale.Z * 5f;
            Assert.Equal(edge, road.Transform.Position.Z - half, 1e-4f);
            edge = road.Transform.Position.Z + half;
        }
        Assert.Equal(6, course.Game.targets.Count);

        course.Step();
        Assert.Equal(7, course.Game.targets.Count);
        // The final target lies past the last segment by 0.4 per ball plus 0.5, and also raises
        // numSegsSpawned from 6 to 7.
        Assert.Equal(edge + 0.4f * Road.numBalls + 0.5f, course.Game.targets[^1], 1e-4f);
        Assert.Equal(new Vector3(0f, 0f, edge + 10f), spawner.finish!.Transform.Position);
        Assert.Equal(7, spawner.numSegsSpawned);

        // Further frames must not add the target again.
        course.Step(10);
        Assert.Equal(7, course.Game.targets.Count);
    }

    /// <summary>
    /// The final target depends on the spawner's own position: at the origin it holds back, leaving
    /// the 4 segment targets of level 1, and at z = 1000, beyond the course end, it adds the fifth.
    /// </summary>
    [Fact]
    public void A_spawner_short_of_the_course_end_waits_with_the_final_target()
    {
        var course = CourseFixture.Create();
        var spawner = course.LayLevel();
        spawner.Transform.Position = Vector3.Zero;
        course.Step(3);
        Assert.Equal(4, course.Game.targets.Count);
        spawner.Transform.Position = new Vector3(0f, 0f, 1000f);
        course.Step();
        Assert.Equal(5, course.Game.targets.Count);
    }
}

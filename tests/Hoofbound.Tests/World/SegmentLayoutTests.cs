/*
 * Lays single segments with scripted random draws and checks the resulting geometry, lane data,
 * cages, props and stars. The draws are used up in a fixed order: cage, then timer and speed for
 * each lane, with a bus draw after them from level 6, then the props, and last the model of a
 * caged animal. A script that is out of step with this order shifts every later value, so some
 * tests also count the draws. Most expected positions follow from a start at -2.5, lanes 0.5 deep
 * and a waiting area that grows with the group.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Tests.World;

public class SegmentLayoutTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// Compares by the distance between the points, so the tolerance covers all three axes
    /// together. ContactTests uses it as well.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    [Fact]
    public void A_three_lane_segment_for_five_animals_lays_out_its_band_lines_verges_and_scorer()
    {
        var course = CourseFixture.Create();
        var road = course.LaySegment(3, draws: CourseFixture.PlainDraws(3));

        // Five animals need a waiting area of 2.5 and three lanes take 1.5, so the segment is 4
        // deep and runs from -2.5 to 1.5 with its centre at -0.5. The scale is a tenth of the
        // size: 0.4 for the depth and 1.75 for a width of 17.5.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), road.Transform.Position);
        Assert.Equal(new Vector3(1.75f, 1f, 0.4f), road.Transform.LocalScale);
        Assert.Equal(0.75f, road.centerLane, Eps);
        Assert.Equal(new[] { -0.5f }, course.Game.targets);
        Assert.Same(road, Assert.Single(course.Game.roads));
        Assert.Null(road.cage);

        // The lane band covers [0, 1.5] in depth and the whole road across.
        var lane = road.lane!;
        Assert.Same(road.Transform, lane.Transform.Parent);
        // The rows of this matrix are the images of the local axes. The first row must be 1.5 long
        // and point along world Z, so the band's local X runs in depth and its local Z, 17.5 long,
        // runs across the road.
        var m = lane.Transform.LocalToWorld;
        Assert.Equal(0.75f, lane.Transform.Position.Z, Eps);
        Assert.Equal(1.5f, new Vector3(m.M11, m.M12, m.M13).Length(), Eps);
        Assert.Equal(17.5f, new Vector3(m.M31, m.M32, m.M33).Length(), Eps);
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13)).Z), Eps);

        var lines = course.Named("LineMeadow").Select(o => o.Transform.Position).ToList();
        // The solid lines sit 0.02 inside the band's edges at 1.5 and 0, the far one first. The
        // dashed lines below mark the borders between lanes, at 0.5 and 1.0.
        Assert.Equal(new[] { 1.48f, 0.02f }, lines.Select(p => p.Z), new FloatComparer(Eps));
        Assert.All(lines, p => Assert.Equal(0.051f, p.Y, Eps));
        Assert.Equal(new[] { 0.5f, 1.0f }, course.Named("DashedLineMeadow").Select(o => o.Transform.Position.Z), new FloatComparer(Eps));

        var verges = course.Named("VergeMeadow").ToList();
        Assert.Equal(new[] { 4.6f, -4.6f }, verges.Select(v => v.Transform.Position.X));
        Assert.All(verges, v =>
        {
            // The middle of the waiting area, which runs from -2.5 to 0.
            Assert.Equal(-1.25f, v.Transform.Position.Z, Eps);
            Assert.Equal(new Vector3(8.125f, 0.15f, 2.25f), v.Transform.LocalScale);
            Assert.Equal(new Vector2(10f, 2f), v.GetComponent<MeshRenderer>()!.Material.Tiling);
        });
        // The tiling in depth is scaled by depth over width, so the texture keeps its proportions
        // on a segment of any depth.
        Assert.Equal(new Vector2(3f, 3f * 0.4f / 1.75f), road.GameObject.GetComponent<MeshRenderer>()!.Material.Tiling);

        var scorer = Assert.Single(course.Tagged(Tags.Scorer));
        Assert.Equal(new Vector3(0f, 0f, 1.5f), scorer.Transform.Position);
    }

    [Fact]
    public void A_cage_makes_the_segment_one_gap_deeper_and_keeps_the_target_where_it_was()
    {
        var course = CourseFixture.Create();
        // The first segment of a level gets no cage, so the course must seem to have one behind it
        // already.
        Road.numSegs = 1;
        var draws = CourseFixture.PlainDraws(3);
        draws[0] = 0.1f;
        // The appended draw picks the caged animal's model, which is drawn after the props.
        var road = course.LaySegment(3, draws: draws.Append(0f).ToArray());

        Assert.Equal(6, Road.numBalls);
        // The far edge is now 4.4 from the start instead of 4, since the sixth animal adds 0.4.
        // The target stays at -0.5 because it is set for the five animals that arrive, and the
        // cage stands midway between it and the band's start at 0.4.
        Assert.Equal(-2.5f + 4.4f, road.Transform.Position.Z + road.Transform.LocalScale.Z * 5f, Eps);
        Assert.Equal(-0.05f, road.cage!.Transform.Position.Z, Eps);
        Near(new Vector3(0f, 0.055f, -0.1f), road.savedAnimal!.Transform.Position);
        Assert.Equal(180f, road.savedAnimal.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(-0.5f, Assert.Single(course.Game.targets), Eps);
        Assert.Equal(1.9f, Assert.Single(course.Tagged(Tags.Scorer)).Transform.Position.Z, Eps);
        Assert.Equal(1.15f, road.centerLane, Eps);
    }

    [Theory]
    [InlineData(0, 5, 0f, false)]     // the first segment of a level never has a cage
    [InlineData(1, 25, 0f, false)]    // a group of 25 last level gets no cage
    [InlineData(1, 24, 0.74f, true)]
    [InlineData(1, 24, 0.75f, false)]
    public void The_cage_draw_is_made_for_every_segment(int segmentsBefore, int lastGroup, float draw, bool cage)
    {
        var course = CourseFixture.Create();
        Road.numSegs = segmentsBefore;
        GameController.lastNumBalls = lastGroup;
        var draws = CourseFixture.PlainDraws(1);
        draws[0] = draw;
        // Taken just before laying, so only this segment's own draws are counted. The extra
        // scripted draw is left over when there is no cage, and the count shows that.
        var before = course.Engine.Random.Draws;
        var road = course.LaySegment(1, draws: draws.Append(0f).ToArray());

        Assert.Equal(cage, road.cage != null);
        Assert.Equal(cage ? 6 : 5, Road.numBalls);
        // Cage, timer, speed and two props, plus the caged animal's model when there is one.
        Assert.Equal(cage ? 6 : 5, course.Engine.Random.Draws - before);
    }

    [Fact]
    public void Without_tiny_loops_a_cage_needs_a_draw_below_one_half()
    {
        var course = CourseFixture.Create(flags: () => ABTestManager.TestingTinyLoops = false);
        Road.numSegs = 1;
        // With tiny loops on, a last group of 25 already rules a cage out. Here 30 must not, so
        // only the draw decides.
        GameController.lastNumBalls = 30;
        var draws = CourseFixture.PlainDraws(1);
        draws[0] = 0.49f;
        Assert.NotNull(course.LaySegment(1, draws: draws.Append(0f).ToArray()).cage);
        draws[0] = 0.5f;
        Assert.Null(course.LaySegment(1, draws: draws).cage);
    }

    [Fact]
    public void A_train_segment_has_tracks_instead_of_a_band_and_lines_and_still_draws_every_lane()
    {
        var course = CourseFixture.Create(level: 12);
        var draws = new List<float> { 1f };
        // Level 12 is past level 6, so each lane takes three draws: timer, speed and bus. A train
        // segment uses them as well, and 0.9 is too high to make a bus lane.
        for (var i = 0; i < 2; i++) draws.AddRange(new[] { 0.5f, 0.5f, 0.9f });
        draws.AddRange(new[] { 0f, 0f });
        var road = course.LaySegment(2, train: true, draws: draws.ToArray());

        Assert.Null(road.lane);
        Assert.Empty(course.Named("LineMeadow"));
        Assert.Empty(course.Named("DashedLineMeadow"));
        var far = road.Transform.Position.Z + road.Transform.LocalScale.Z * 5f;
        // The tracks lie in the middle of the two half-unit lanes, measured back from the
        // segment's far edge.
        Assert.Equal(new[] { far - 0.75f, far - 0.25f }, course.Named("TrainTrack").Select(t => t.Transform.Position.Z), new FloatComparer(Eps));
        Assert.Equal(2, road.speeds.Count);
        Assert.Equal(2, road.spawnTimers.Count);
        Assert.Equal(new[] { false, false }, road.largeObstacles);
    }

    [Theory]
    [InlineData(5, false, 0f, false)]   // below level 6 no bus draw is made
    [InlineData(6, false, 0.099f, true)]
    [InlineData(6, false, 0.1f, false)]
    [InlineData(31, false, 0.199f, true)]
    [InlineData(31, true, 0f, false)]   // buses switched off: drawn, never used
    public void Bus_lanes_come_with_the_level_and_the_draw_is_made_from_level_six(int level, bool noBuses, float w, bool bus)
    {
        var course = CourseFixture.Create(level, flags: () => ABTestManager.TestingNoBuses = noBuses);
        var draws = new List<float> { 1f, 0.5f, 0.5f };
        // The bus draw is scripted only where one is expected, so an extra or missing draw shows
        // up in the count below. The limits are exclusive: 0.1 fails at level 6, while 0.199 still
        // passes at level 31.
        if (level >= 6) draws.Add(w);
        draws.AddRange(new[] { 0f, 0f });
        var before = course.Engine.Random.Draws;
        var road = course.LaySegment(1, draws: draws.ToArray());

        Assert.Equal(new[] { bus }, road.largeObstacles);
        Assert.Equal(draws.Count, course.Engine.Random.Draws - before);
    }

    [Theory]
    [InlineData(1, 0f, 1.6f)]
    [InlineData(1, 1f, 1.72f)]
    [InlineData(20, 1f, 2.1f)]
    [InlineData(60, 1f, 2.4f)]
    public void Lane_speeds_grow_with_the_level_up_to_a_cap(int level, float draw, float speed)
    {
        // A draw of 0 gives the lower speed bound and 1 the upper. The upper bound goes from 1.72
        // at level 1 to 2.1 at level 20, or 0.02 a level. At that rate level 60 would reach 2.9,
        // so the expected 2.4 is the cap.
        var course = CourseFixture.Create(level);
        var draws = new List<float> { 1f, 0.5f, draw };
        if (level >= 6) draws.Add(1f);
        draws.AddRange(new[] { 0f, 0f });
        var road = course.LaySegment(1, draws: draws.ToArray());
        Assert.Equal(speed, road.speeds[0], 1e-4f);
    }

    [Fact]
    public void Harder_balancing_adds_to_the_first_four_lanes_speed_bounds()
    {
        var course = CourseFixture.Create(1, flags: () => ABTestManager.TestingHarderBalancing = true);
        var draws = new List<float> { 1f };
        // A speed draw of 1 picks each lane's upper bound, which is 1.72 at level 1. The first
        // four lanes add 0.2, 0.15, 0.1 and 0.05, and the fifth shows the plain bound.
        for (var i = 0; i < 5; i++) draws.AddRange(new[] { 0.5f, 1f });
        draws.AddRange(new[] { 0f, 0f });
        var road = course.LaySegment(5, draws: draws.ToArray());
        Assert.Equal(new[] { 1.92f, 1.87f, 1.82f, 1.77f, 1.72f }, road.speeds, new FloatComparer(1e-4f));
    }

    [Fact]
    public void The_star_segment_holds_one_star_per_animal_across_its_middle_lane()
    {
        var course = CourseFixture.Create(group: 7);
        var road = course.LaySegment(3, stars: true, draws: CourseFixture.PlainDraws(3));

        var stars = StarController.stars;
        Assert.Equal(7, stars.Count);
        // The row starts at x = 0 and runs to the right in steps of 0.75, so the seventh star
        // stands at 6 × 0.75 = 4.5.
        Assert.Equal(new[] { 0f, 0.75f, 1.5f, 2.25f, 3f, 3.75f, 4.5f }, stars.Select(s => s.Transform.Position.X), new FloatComparer(Eps));
        Assert.All(stars, s =>
        {
            Assert.Equal(road.centerLane, s.Transform.Position.Z, Eps);
            Assert.Equal(0.2f, s.Transform.Position.Y, Eps);
            Assert.Equal(Tags.Star, s.Tag);
        });
    }

    [Theory]
    [InlineData(0.31f, 1)]
    [InlineData(0.3f, 0)]
    public void The_segments_direction_is_drawn_on_its_first_frame(float draw, int dir)
    {
        var course = CourseFixture.Create();
        var road = course.LaySegment(1, draws: CourseFixture.PlainDraws(1));
        // Scripted after laying, because the direction is not drawn until the segment's first
        // frame. Only a draw above 0.3 gives 1, so 0.3 itself gives 0.
        course.Engine.Random.Script(draw);
        course.Step();
        Assert.Equal(dir, road.dir);
    }

    [Fact]
    public void Props_stand_beside_the_running_line_when_their_draws_pass_and_the_right_one_is_mirrored()
    {
        var course = CourseFixture.Create();
        var draws = CourseFixture.PlainDraws(1).ToList();
        // The plain script ends in two zeros, which fail both prop draws. They are replaced by a
        // pair for each side: one draw that passes, then one that picks the prop, where 0 takes
        // the first in the list and 0.99 the last.
        draws.RemoveRange(draws.Count - 2, 2);
        draws.AddRange(new[] { 0.41f, 0f, 0.9f, 0.99f });
        var road = course.LaySegment(1, draws: draws.ToArray());

        var props = WorldTemplates.Props(Game.Art.Zone.Meadow);
        var left = Assert.Single(course.Named(props[0].Name));
        var right = Assert.Single(course.Named(props[^1].Name));
        // One lane is 0.5 deep, so the middle of the waiting area lies half of that behind the
        // segment's centre: -1 - 0.25 = -1.25.
        var waitingMiddle = road.Transform.Position.Z - 0.25f;
        Near(new Vector3(-1.5f, 0f, waitingMiddle), left.Transform.Position);
        Assert.Equal(Vector3.One, left.Transform.LocalScale);
        Near(new Vector3(1.5f, 0f, waitingMiddle), right.Transform.Position);
        Assert.Equal(new Vector3(-1f, 1f, 1f), right.Transform.LocalScale);
    }
}

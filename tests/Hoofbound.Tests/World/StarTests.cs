/*
 * Checks the row of stars kept in StarController's static list, the spin of a single star, and
 * where a laid course places its stars. Row builds a controller and then a line of stars, after
 * which tests call ShiftStars or ResetStars and step the engine to let removal and sliding happen.
 * Since the list is static, it outlives a fixture, and creating a controller is what empties it;
 * the controller must therefore exist before the first AddStar.
 */
using System.Numerics;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;

namespace Hoofbound.Tests.World;

public class StarTests
{
    private static (CourseFixture Course, List<GameObject> Stars) Row(int count)
    {
        var course = CourseFixture.Create();
        course.Engine.CreateObject("StarController").AddComponent<StarController>();
        var stars = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            // Stars stand 0.75 apart along X with the front one at 0, so one shift moves each of
            // the others by 0.75.
            var star = course.Engine.Instantiate(WorldTemplates.Star, new Vector3(0.75f * i, 0.2f, 3f), Quaternion.Identity);
            StarController.AddStar(star);
            stars.Add(star);
        }
        return (course, stars);
    }

    [Fact]
    public void Taking_the_front_star_slides_the_rest_one_place_towards_the_running_line()
    {
        var (course, stars) = Row(4);
        StarController.ShiftStars();
        course.Step();
        Assert.True(stars[0].IsDestroyed);
        Assert.Equal(stars.Skip(1), StarController.stars);
        course.StepSeconds(0.15f);
        Assert.Equal(new[] { 0f, 0.75f, 1.5f }, StarController.stars.Select(s => s.Transform.Position.X), new FloatComparer(1e-4f));
        Assert.All(StarController.stars, s => Assert.Equal(new Vector3(0f, 0.2f, 3f).Z, s.Transform.Position.Z));
    }

    /// <summary>
    /// Four steps of 0.15 / 8 cover half of the 0.15 second slide, so the star from 0.75 must be at
    /// 0.375.
    /// </summary>
    [Fact]
    public void The_slide_is_linear_over_a_fraction_of_a_second()
    {
        var (course, _) = Row(2);
        StarController.ShiftStars();
        course.Step(4, 0.15f / 8f);
        Assert.Equal(0.375f, StarController.stars[0].Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void Shifting_an_emptied_row_changes_nothing()
    {
        var (course, stars) = Row(4);
        // Five shifts for four stars: the last one meets an empty list and must do nothing.
        for (var i = 0; i < 5; i++) StarController.ShiftStars();
        course.Step();
        Assert.Empty(StarController.stars);
        Assert.All(stars, s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void Resetting_the_row_forgets_its_stars_without_removing_them()
    {
        var (course, stars) = Row(3);
        StarController.ResetStars();
        var fresh = course.Engine.Instantiate(WorldTemplates.Star, Vector3.Zero, Quaternion.Identity);
        StarController.AddStar(fresh);
        StarController.ShiftStars();
        course.Step();
        Assert.All(stars, s => Assert.False(s.IsDestroyed));
        Assert.True(fresh.IsDestroyed);
        Assert.Empty(StarController.stars);
    }

    [Fact]
    public void A_new_scene_starts_with_an_empty_row()
    {
        var (course, _) = Row(2);
        course.Engine.CreateObject("StarController").AddComponent<StarController>();
        Assert.Empty(StarController.stars);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(23)]
    public void A_star_turns_a_quarter_a_second_whatever_the_frame_rate(int framesPerSecond)
    {
        var (course, stars) = Row(1);
        var star = stars[0];
        course.Step(framesPerSecond, 1f / framesPerSecond);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation. After the remaining three seconds the star has made a full turn and is
        // compared with no rotation at all.
        Assert.True(MathF.Abs(Quaternion.Dot(star.Transform.Rotation, EulerMath.FromEuler(0f, 90f, 0f))) > 0.99999f);
        course.Step(framesPerSecond * 3, 1f / framesPerSecond);
        Assert.True(MathF.Abs(Quaternion.Dot(star.Transform.Rotation, Quaternion.Identity)) > 0.99999f);
    }

    [Fact]
    public void Every_second_segment_of_the_course_carries_a_star_on_the_running_line()
    {
        var course = CourseFixture.Create(10);
        course.LayLevel();
        course.Step();
        var stars = course.Tagged(Tags.Star).ToList();
        var roads = course.Game.roads;
        // Level 10 has six segments, so stars belong on those at index 1, 3 and 5, each at its
        // segment's centerLane.
        Assert.Equal(new[] { roads[1].centerLane, roads[3].centerLane, roads[5].centerLane }, stars.Select(s => s.Transform.Position.Z), new FloatComparer(1e-4f));
        Assert.All(stars, s => Assert.Equal(0f, s.Transform.Position.X));
    }
}

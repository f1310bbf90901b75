/*
 * Checks the templates that the world is built from: vehicles, zone segments, the star and the
 * scoring line. Each test reads the template lists directly or instantiates templates in a fresh
 * CourseFixture and inspects the tags, colliders and components of the result. The vehicle test
 * runs once per name supplied by Vehicles, and VehicleNamed turns that name back into its
 * template, so a new set of vehicles has to be added to both.
 */
using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Tests.World;

public class WorldTemplateTests
{
    /// <summary>
    /// Passing names and not templates gives xUnit plain strings that it can show as separate
    /// cases.
    /// </summary>
    public static TheoryData<string> Vehicles()
    {
        var data = new TheoryData<string>();
        foreach (var t in WorldTemplates.Cars.Concat(WorldTemplates.NewCars).Concat(WorldTemplates.Buses).Concat(WorldTemplates.NewBuses).Append(WorldTemplates.Train))
        {
            data.Add(t.Name);
        }
        return data;
    }

    /// <summary>
    /// Single throws when a name is missing or appears twice, so names have to be unique across
    /// cars, buses and the train together.
    /// </summary>
    private static ObjectTemplate VehicleNamed(string name) =>
        WorldTemplates.Cars.Concat(WorldTemplates.NewCars).Concat(WorldTemplates.Buses).Concat(WorldTemplates.NewBuses)
            .Append(WorldTemplates.Train).Single(t => t.Name == name);

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Every_vehicle_is_deadly_traffic_with_a_near_miss_zone_a_little_larger_than_itself(string name)
    {
        var course = CourseFixture.Create();
        // Cars and buses are turned to cross the road; the train runs unturned.
        var turn = name == "Train" ? Quaternion.Identity : EulerMath.FromEuler(0f, 90f, 0f);
        var vehicle = course.Engine.Instantiate(VehicleNamed(name), new Vector3(0f, 0.05f, 0f), turn);
        course.Step();

        Assert.Equal(Tags.Obstacle, vehicle.Tag);
        Assert.NotNull(vehicle.GetComponent<Obstacle>());
        var trigger = vehicle.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        // A vehicle needs two kinds of box: the trigger on its root, and at least one solid
        // collider on itself or a child.
        Assert.Contains(vehicle.GetComponentsInChildren<BoxCollider>(), c => !c.IsTrigger);
        Assert.NotNull(vehicle.GetComponent<MeshRenderer>()!.Mesh);

        var zone = vehicle.GetComponent<NearMiss>()!.nearMiss!;
        Assert.Equal(Tags.ObstacleNearMiss, zone.Tag);
        var inner = trigger.Bounds;
        var outer = zone.GetComponent<BoxCollider>()!.Bounds;
        // Along X, the driving direction, the zone must be strictly longer at both ends; across
        // the lane it may be exactly as wide as the trigger.
        Assert.True(outer.Min.X < inner.Min.X && outer.Max.X > inner.Max.X, "the zone reaches past both ends");
        Assert.True(outer.Min.Z <= inner.Min.Z && outer.Max.Z >= inner.Max.Z, "the zone covers the vehicle's width");
        // Still within its lane, so a waiting animal half a lane off never stands in it.
        Assert.True(outer.Max.Z - outer.Min.Z <= 0.55f);
    }

    [Fact]
    public void Each_car_set_has_at_least_six_models_and_both_have_buses()
    {
        Assert.True(WorldTemplates.Cars.Count >= 6);
        Assert.True(WorldTemplates.NewCars.Count >= 6);
        Assert.NotEmpty(WorldTemplates.Buses);
        Assert.NotEmpty(WorldTemplates.NewBuses);
        // The distinct count equals the sum only if no name repeats, either within one car set or
        // between the two.
        Assert.Equal(WorldTemplates.Cars.Count + WorldTemplates.NewCars.Count,
            WorldTemplates.Cars.Concat(WorldTemplates.NewCars).Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void The_eight_zones_each_have_their_own_segment_ground_lanes_verges_props_and_trees()
    {
        Assert.Equal(8, WorldTemplates.Segments.Count);
        // Eight distinct values for eight zones mean that no two share a ground; the same holds
        // for verges and skies.
        Assert.Equal(8, ZoneLooks.All.Select(l => l.Ground).Distinct().Count());
        Assert.Equal(8, ZoneLooks.All.Select(l => l.Verge).Distinct().Count());
        Assert.Equal(8, ZoneLooks.All.Select(l => l.Sky).Distinct().Count());
        var course = CourseFixture.Create();
        foreach (var zone in Enum.GetValues<Zone>())
        {
            var segment = course.Engine.Instantiate(WorldTemplates.Segment(zone), Vector3.Zero, Quaternion.Identity);
            var road = segment.GetComponent<Road>()!;
            Assert.NotEmpty(road.props);
            Assert.NotNull(road.grassCubePrefab);
            Assert.Equal(6, segment.GetComponentsInChildren<ForestSpawner>().Count);
            // Same compares the reference, so a segment must hold the very lane template that the
            // lookup returns for its zone, not an equal copy.
            Assert.Same(WorldTemplates.Lane(zone), road.lanePrefab);
        }
    }

    [Fact]
    public void The_star_spins_and_the_scoring_line_is_a_trigger_across_the_whole_road()
    {
        var course = CourseFixture.Create();
        var star = course.Engine.Instantiate(WorldTemplates.Star, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(Tags.Star, star.Tag);
        Assert.NotNull(star.GetComponent<StarRotater>());
        Assert.True(star.GetComponent<SphereCollider>()!.IsTrigger);

        var scorer = course.Engine.Instantiate(WorldTemplates.Scorer, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(Tags.Scorer, scorer.Tag);
        var bounds = scorer.GetComponent<BoxCollider>()!.Bounds;
        // The train runs between -8 and 8, so reaching past 8.5 on both sides makes the line wider
        // than any crossing. Its depth below 0.2 keeps it well inside one 0.5 lane.
        Assert.True(bounds.Min.X < -8.5f && bounds.Max.X > 8.5f);
        Assert.True(bounds.Max.Z - bounds.Min.Z < 0.2f);
    }
}

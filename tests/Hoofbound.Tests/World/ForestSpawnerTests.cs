/*
 * Checks how many trees each of a segment's six rows plants and where they stand. Each test builds
 * a course, lays one segment with scripted draws, steps one frame and then reads the rows'
 * children. The first test compares positions local to the row, the second world positions against
 * the waiting area's edges.
 */
using Hoofbound.Game.World;

namespace Hoofbound.Tests.World;

public class ForestSpawnerTests
{
    [Theory]
    [InlineData(3, 5, new[] { -0.1875f })]                       // depth 4, scale 0.4: one tree
    [InlineData(1, 5, new[] { -0.08333334f })]                   // depth 3, scale 0.3: one tree
    [InlineData(2, 12, new[] { -0.2896825f, -0.0793651f, 0.1309524f })]    // depth 6.3: three trees
    [InlineData(1, 1, new float[0])]                              // a waiting area of 0.9: none
    public void Each_tree_row_plants_what_the_waiting_area_holds_evenly_spaced(int lanes, int group, float[] depths)
    {
        // Worked case for 2 lanes and 12 animals: the depth is 6.3 and the lanes take 1, leaving
        // 5.3. Three trees split that into four gaps of 1.325, so the first stands 1.825 behind
        // the centre, and -1.825 / 6.3 = -0.2896825.
        var course = CourseFixture.Create(group: group);
        var road = course.LaySegment(lanes, draws: CourseFixture.PlainDraws(lanes));
        course.Step();

        var rows = road.GameObject.GetComponentsInChildren<ForestSpawner>();
        Assert.Equal(6, rows.Count);
        foreach (var row in rows)
        {
            var trees = row.Transform.Children.Select(t => t.LocalPosition.Z);
            // This compares count and order too. In the empty case it does all the work, since
            // Assert.All passes on no children.
            Assert.Equal(depths, trees, new FloatComparer(1e-4f));
            Assert.All(row.Transform.Children, t =>
            {
                Assert.Equal(0f, t.LocalPosition.X);
                // Planted keeping their own size, whatever the row's stretch.
                Assert.Equal(1f, t.LossyScale.X, 1e-4f);
                Assert.Equal(1f, t.LossyScale.Z, 1e-4f);
            });
        }
    }

    [Fact]
    public void Trees_stand_in_the_waiting_area_and_not_on_the_lanes()
    {
        var course = CourseFixture.Create(group: 12);
        var road = course.LaySegment(2, draws: CourseFixture.PlainDraws(2));
        course.Step();
        var near = road.Transform.Position.Z - road.Transform.LocalScale.Z * 5f;
        // Two lanes of 0.5 make a band 1 deep, so it starts half a unit before its centre.
        var bandStart = road.centerLane - 0.5f;
        var trees = road.GameObject.GetComponentsInChildren<ForestSpawner>().SelectMany(r => r.Transform.Children).ToList();
        Assert.Equal(18, trees.Count);
        Assert.All(trees, t => Assert.InRange(t.Position.Z, near + 0.1f, bandStart - 0.1f));
    }
}

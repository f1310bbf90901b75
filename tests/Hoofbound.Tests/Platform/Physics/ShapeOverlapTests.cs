/*
 * Tests the exact overlap check between boxes and spheres, the world bounds around them, and the
 * contact count the engine reaches by its sweep. The small tests place one or two shapes through
 * the Box and Sphere helpers, at distances just inside or just outside the point of contact. The
 * last test builds a crowd of 400 random shapes and uses the pairwise overlap check as the
 * reference for the sweep.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Physics;

public class ShapeOverlapTests
{
    private readonly Engine engine = TestEngine.Create();

    private BoxCollider Box(Vector3 position, float yawDegrees = 0, Vector3? size = null)
    {
        var go = engine.CreateObject("box");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        return go.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
    }

    private SphereCollider Sphere(Vector3 position, float radius)
    {
        var go = engine.CreateObject("sphere");
        go.Transform.Position = position;
        return go.AddComponent<SphereCollider>(c => c.Radius = radius);
    }

    // Each row: a shape whose world box reaches the unit cube at the origin, and whether the shape itself does.
    public static TheoryData<string, float, float, float, bool> NearTheCube => new()
    {
        { "turned box off the corner", 1.2f, 1.2f, 45f, false },
        { "turned box, tip inside", 1.0f, 0f, 45f, true },
        { "straight box touching a face", 1.0f, 0f, 0f, true },
        { "sphere off the corner", 0.9f, 0.9f, -1f, false },
        { "sphere near the corner", 0.8f, 0.8f, -1f, true },
        { "sphere against a face", 0.95f, 0f, -1f, true },
    };

    /// <summary>
    /// The distances follow from simple geometry. A sphere of radius 0.5 at (0.9, 0.9) is 0.4 *
    /// 1.414 = 0.566 from the cube's corner and misses; at (0.8, 0.8) it is 0.424 away and meets
    /// it. The straight box at x = 1 only shares a face with the cube, and that counts as an
    /// overlap.
    /// </summary>
    [Theory]
    [MemberData(nameof(NearTheCube))]
    public void Shapes_near_a_cube_overlap_only_where_their_surfaces_meet(string row, float x, float z, float yaw, bool expected)
    {
        var cube = Box(Vector3.Zero);
        // A negative yaw marks a sphere row; box rows use 0 or 45 degrees.
        Collider other = yaw < 0 ? Sphere(new Vector3(x, 0, z), 0.5f) : Box(new Vector3(x, 0, z), yaw);
        // If the bounds did not meet, an expected false would say nothing about the exact check.
        // The turned box at 1.2 reaches back to 1.2 - 0.707 = 0.493, just within the cube's 0.5.
        Assert.True(cube.Bounds.Intersects(other.Bounds), row);
        Assert.Equal(expected, engine.Physics.Overlaps(cube, other));
        // The answer must not depend on which collider is passed first.
        Assert.Equal(expected, engine.Physics.Overlaps(other, cube));
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.95f, false)]
    public void A_sphere_meets_a_turned_box_at_its_tip(float x, bool expected)
    {
        // Turned 45 degrees, the box's corner points along x, 0.707 from its centre.
        var box = Box(Vector3.Zero, 45);
        var ball = Sphere(new Vector3(x, 0, 0), 0.2f);
        // Tip and radius together reach 0.707 + 0.2 = 0.907, so a ball at 0.9 meets the box and
        // one at 0.95 does not.
        Assert.Equal(expected, engine.Physics.Overlaps(box, ball));
    }

    [Fact]
    public void Scale_from_a_parent_grows_spheres_and_boxes()
    {
        var parent = engine.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var ball = engine.CreateObject("ball", parent.Transform).AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        // The two radii add up to 2, so 1.9 meets and 2.1 misses. The gap runs along y, where the
        // parent's scale is 1: scaling the radius per axis would reach only 1.5 and fail here.
        var other = Sphere(new Vector3(0, 1.9f, 0), 1f);
        // The largest axis of the scale sets the radius: 1 in the world.
        Assert.True(engine.Physics.Overlaps(ball, other));
        other.Transform.Position = new Vector3(0, 2.1f, 0);
        Assert.False(engine.Physics.Overlaps(ball, other));

        var plank = engine.CreateObject("plank", parent.Transform).AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(2, 1, 1), plank.Bounds.Size);
    }

    [Fact]
    public void Bounds_follow_the_turned_and_offset_shape()
    {
        var box = Box(new Vector3(5, 0, 0), 90, new Vector3(2, 1, 4));
        box.Center = new Vector3(1, 0, 0);
        var bounds = box.Bounds;
        AssertNear(new Vector3(4, 1, 2), bounds.Size);
        AssertNear(box.Transform.TransformPoint(box.Center), bounds.Center);
        // The quarter turn carries the local x offset of 1 onto the world's z axis. Abs leaves
        // open to which side.
        Assert.Equal(1f, MathF.Abs(bounds.Center.Z), 4);

        var ball = Sphere(new Vector3(0, 3, 0), 0.5f);
        ball.Center = new Vector3(0, 1, 0);
        AssertNear(new Vector3(0, 4, 0), ball.Bounds.Center);
        AssertNear(Vector3.One, ball.Bounds.Size);
    }

    [Fact]
    public void Contacts_found_by_the_sweep_match_testing_every_pair()
    {
        var random = new Random(7);
        var colliders = new List<Collider>();
        GameObject? lastRoot = null;
        for (var i = 0; i < 400; i++)
        {
            // Some nested under the previous root, to mix in parent placement.
            var go = engine.CreateObject("shape", i % 5 == 4 ? lastRoot!.Transform : null);
            // Only roots are remembered, so nesting stays one level deep. Index 0 is a root, which
            // means lastRoot is set before the first child at index 4.
            if (go.Transform.Parent == null) lastRoot = go;
            go.Transform.LocalPosition = new Vector3(Next(10), Next(1), Next(10));
            go.Transform.LocalEulerAngles = new Vector3(Next(180), Next(180), Next(180));
            go.Transform.LocalScale = new Vector3(1 + Next(0.5f), 1 + Next(0.5f), 1 + Next(0.5f));
            colliders.Add(i % 3 == 0
                ? go.AddComponent<SphereCollider>(c => c.Radius = 0.6f + Next(0.3f))
                : go.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.2f + Next(0.6f), 1.2f + Next(0.6f), 1.2f + Next(0.6f))));
        }

        for (var frame = 0; frame < 3; frame++)
        {
            // The step comes before the pair check and the shapes move only after both, so
            // ContactCount and Overlaps speak of the same positions.
            engine.StepFrames(1);
            var expected = 0;
            for (var a = 0; a < colliders.Count; a++)
            {
                for (var b = a + 1; b < colliders.Count; b++)
                {
                    var overlap = engine.Physics.Overlaps(colliders[a], colliders[b]);
                    Assert.Equal(overlap, engine.Physics.Overlaps(colliders[b], colliders[a]));
                    if (overlap) expected++;
                }
            }
            Assert.True(expected > 200, $"too sparse a scene to prove anything: {expected}");
            Assert.Equal(expected, engine.Physics.ContactCount);
            foreach (var c in colliders) c.Transform.LocalPosition += new Vector3(Next(1), 0, Next(1));
        }

        // Gives a value between -range and range. Scales built as 1 + Next(0.5f) therefore stay
        // between 0.5 and 1.5, never zero or mirrored.
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

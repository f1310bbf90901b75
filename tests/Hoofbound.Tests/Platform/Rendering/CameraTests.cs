/*
 * Tests which camera counts as the main one, how a camera turns world points into screen points,
 * and how scene lighting and blob shadows work out their values. Two of the tests are long random
 * runs: one compares Camera.Main with a walk over the hierarchy after each change, the other
 * compares a long-lived camera with one just made on the same object. Both use fixed seeds, so a
 * failure comes back at the same step.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Rendering;

public class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object_in_hierarchy_order()
    {
        var engine = TestEngine.Create();
        Assert.Null(Camera.Main(engine));

        var hidden = engine.CreateObject("hidden rig");
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        // Disabled, but ahead of the rig in the hierarchy, so enabling it at the end puts it in
        // front of "later".
        var off = engine.CreateObject("off").AddComponent<Camera>(c => c.Enabled = false);
        var rig = engine.CreateObject("rig");
        var inner = engine.CreateObject("inner", rig.Transform).AddComponent<Camera>();
        var later = engine.CreateObject("later").AddComponent<Camera>();

        Assert.Same(inner, Camera.Main(engine));
        inner.GameObject.SetActive(false);
        Assert.Same(later, Camera.Main(engine));
        off.Enabled = true;
        Assert.Same(off, Camera.Main(engine));
    }

    [Fact]
    public void The_main_camera_is_the_one_the_hierarchy_walk_finds_through_switches_moves_and_destroys()
    {
        var engine = TestEngine.Create();
        var random = new Random(21);
        var objects = new List<GameObject>();
        // Each object after the first hangs under a random earlier one, so the run starts from a
        // single tree rooted at o0.
        for (var i = 0; i < 8; i++) objects.Add(engine.CreateObject($"o{i}", i == 0 ? null : objects[random.Next(i)].Transform));
        GameObject Any() => objects[random.Next(objects.Count)];
        for (var step = 0; step < 1500; step++)
        {
            var go = Any();
            var cameras = go.Components.OfType<Camera>().ToList();
            switch (random.Next(9))
            {
                case 0:
                case 1:
                    // Mostly one camera, at times none or a few.
                    var all = objects.Sum(o => o.Components.OfType<Camera>().Count(c => !c.IsDestroyed));
                    // The chance of one more camera falls as their number grows: certain with
                    // none, one in six with two. This keeps the scene near the cases where the
                    // main camera appears, changes or vanishes.
                    if (!go.IsDestroyed && (all == 0 || random.Next(3 * all) == 0)) go.AddComponent<Camera>();
                    break;
                case 2: if (cameras.Count > 0) cameras[random.Next(cameras.Count)].Enabled ^= true; break;
                case 3: if (cameras.Count > 0) engine.Destroy(cameras[random.Next(cameras.Count)]); break;
                case 4: go.SetActive(!go.ActiveSelf); break;
                case 5:
                    var parent = Any();
                    // An object may not go under itself or its own descendants, as that would
                    // close a loop in the tree. IsUnder starts at the candidate parent itself, so
                    // picking the same object twice is ruled out too.
                    if (!IsUnder(parent.Transform, go.Transform)) go.Transform.SetParent(random.Next(4) == 0 ? null : parent.Transform);
                    break;
                case 6:
                    if (random.Next(4) == 0) engine.Destroy(go);
                    break;
                case 7: objects.Add(engine.CreateObject($"o{objects.Count}", random.Next(2) == 0 ? null : Any().Transform)); break;
                // Destroyed objects leave the list only here. Until then they can still be picked,
                // so the other cases also run against objects already destroyed.
                default: engine.StepFrames(1); objects.RemoveAll(o => o.IsDestroyed); break;
            }
            // Any() needs at least one object to index, so an emptied list is refilled at once.
            if (objects.Count == 0) objects.Add(engine.CreateObject("again"));
            // FirstEnabled is the reference. Same also holds when both are null, which covers the
            // steps with no usable camera.
            Assert.Same(engine.Hierarchy.FirstEnabled<Camera>(), Camera.Main(engine));
        }

        static bool IsUnder(Transform t, Transform above)
        {
            for (var p = t; p != null; p = p.Parent) if (p == above) return true;
            return false;
        }
    }

    [Fact]
    public void Looking_down_z_shows_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        var engine = TestEngine.Create();
        var camera = engine.CreateObject("cam").AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.Transform.Position = new Vector3(0, 0, -10);
        var screen = new Vector2(540, 960);

        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 0), screen);
        var left = camera.WorldToScreenPoint(new Vector3(-2, 0, 0), screen);
        var up = camera.WorldToScreenPoint(new Vector3(0, 2, 0), screen);
        var ahead = camera.WorldToScreenPoint(Vector3.Zero, screen);

        Assert.True(right.X > 270 && left.X < 270, $"right {right}, left {left}");
        // Screen y grows downwards: the centre of a 540 by 960 screen is (270, 480), and a point
        // above it has a smaller y.
        Assert.True(up.Y < 480, $"up {up}");
        // The z of a screen point is its distance ahead of the camera, here 10 from z = -10 to the
        // origin.
        Assert.Equal(new Vector3(270, 480, 10), ahead);

        // Turned to look down +x, the world's +z is on its left.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        camera.Transform.Position = Vector3.Zero;
        Assert.True(camera.WorldToScreenPoint(new Vector3(10, 0, 3), screen).X < 270);
    }

    [Fact]
    public void A_kept_view_follows_every_move_of_the_camera_and_its_rig_and_every_change_of_lens()
    {
        var engine = TestEngine.Create();
        var random = new Random(3);
        var rig = engine.CreateObject("rig").Transform;
        var arm = engine.CreateObject("arm", rig).Transform;
        var camera = engine.CreateObject("cam", arm).AddComponent<Camera>();
        var other = engine.CreateObject("other").Transform;
        var screen = new Vector2(540, 960);
        float F() => (float)(random.NextDouble() * 8 - 4);
        for (var step = 0; step < 400; step++)
        {
            var t = new[] { rig, arm, camera.Transform }[random.Next(3)];
            switch (random.Next(7))
            {
                case 0: t.LocalPosition = new Vector3(F(), F(), F()); break;
                case 1: t.LocalEulerAngles = new Vector3(F() * 20, F() * 40, F() * 5); break;
                // F() lies between -4 and 4, so the scale stays between 0.5 and 1.5 and never
                // collapses to zero.
                case 2: t.LocalScale = new Vector3(1f + F() / 8f); break;
                case 3: camera.FieldOfView = 40f + F() * 5f; break;
                case 4: arm.SetParent(random.Next(2) == 0 ? other : rig, keepWorld: random.Next(2) == 0); break;
                // This moves the camera only while the arm hangs under "other"; at other times the
                // view must come out unchanged.
                case 5: other.LocalPosition = new Vector3(F(), F(), F()); break;
                default: break;
            }
            // About a third of the steps go unread, so several changes can pile up before the next
            // comparison.
            if (random.Next(3) == 0) continue;
            // A camera made now on the same object has nothing kept: both must see the same.
            var fresh = camera.GameObject.AddComponent<Camera>(c => c.FieldOfView = camera.FieldOfView);
            // The point is 8 to 16 along the world's z, but the camera may be turned away from it;
            // the two cameras must agree there as well.
            var point = new Vector3(F(), F(), F() + 12f);
            Assert.Equal(fresh.ViewMatrix, camera.ViewMatrix);
            Assert.Equal(fresh.WorldToScreenPoint(point, screen), camera.WorldToScreenPoint(point, screen));
            engine.Destroy(fresh);
        }
    }

    [Fact]
    public void Lighting_comes_from_the_first_active_lighting_or_the_defaults()
    {
        var engine = TestEngine.Create();
        Assert.Equal(SceneLighting.Defaults, SceneLighting.Current(engine));
        var light = engine.CreateObject("light").AddComponent<SceneLighting>(l =>
        {
            l.SunDirection = new Vector3(0, -2, 0);
            l.FogStart = 50;
            l.FogEnd = 10;
        });
        // The values are put in order on the way out: a sun direction of length 2 comes back with
        // length 1, and a fog end of 10 set before the start of 50 comes back beyond the start.
        var values = SceneLighting.Current(engine);
        Assert.Equal(-Vector3.UnitY, values.SunDirection);
        Assert.True(values.FogEnd > values.FogStart);
        light.GameObject.SetActive(false);
        Assert.Equal(SceneLighting.Defaults, SceneLighting.Current(engine));
    }

    [Fact]
    public void A_blob_shadow_shrinks_and_fades_as_its_object_rises()
    {
        var engine = TestEngine.Create();
        var shadow = engine.CreateObject("pig").AddComponent<BlobShadow>(s => { s.Radius = 1f; s.Opacity = 0.5f; s.FadeHeight = 4f; });
        Assert.Equal((1f, 0.5f), shadow.AtHeight(0f));
        var (radius, opacity) = shadow.AtHeight(2f);
        Assert.True(radius < 1f && opacity < 0.5f && opacity > 0f);
        // Height 10 is well past the fade height of 4, and opacity must stop at zero rather than
        // turn negative.
        Assert.Equal(0f, shadow.AtHeight(10f).Opacity);
    }
}

/*
 * Renders 3D scenes in the shared hidden window and checks them by counters and by pixels. The
 * mesh tests follow how often geometry is uploaded and how many meshes are drawn; the picture
 * tests project an object's world position to a pixel with the same camera and examine the area
 * around it. Project, Spread and CountNear do that work. The window's render stack outlives each
 * test, so its running upload counter is compared with a value taken beforehand, while the drawn
 * mesh count is read after the latest render.
 */
using System.Numerics;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Raylib_cs;
using Color = Hoofbound.Platform.Rendering.Color;
using Log = Hoofbound.Platform.Core.Log;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RendererTests(WindowFixture window)
{
    [WindowFact]
    public void A_shared_mesh_is_uploaded_once_and_again_only_after_it_changed()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        // Ten units in front of the boxes, which stand in a row at x -2 to 2 and z 0.
        engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("shared");
        for (var i = 0; i < 5; i++)
        {
            var go = engine.CreateObject("Box" + i);
            go.Transform.Position = new Vector3(i - 2, 0, 0);
            go.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        }
        var hidden = engine.CreateObject("Hidden");
        // This mesh belongs to an inactive object. If it were uploaded or drawn, the counts below
        // would be one too high.
        hidden.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build());
        hidden.SetActive(false);
        host.StepFrames(1);

        // Taken before the first render, since earlier tests may already have raised the counter.
        var uploads = window.Stack.Meshes.Uploads;
        Raylib.UnloadImage(window.Render(engine));
        Raylib.UnloadImage(window.Render(engine));
        // Two renders of five boxes add one upload in all: the boxes share the mesh, and the
        // second render finds it unchanged.
        Assert.Equal(uploads + 1, window.Stack.Meshes.Uploads);
        Assert.Equal(5, window.Stack.World.DrawnMeshes);

        mesh.SetColor(0, new Color(1, 0, 0));
        // Editing a colour is followed by MarkChanged, which tells the cache that its uploaded
        // copy is out of date. The five boxes again cost a single upload.
        mesh.MarkChanged();
        Raylib.UnloadImage(window.Render(engine));
        Assert.Equal(uploads + 2, window.Stack.Meshes.Uploads);

        // Behind the camera: not drawn at all.
        engine.Hierarchy.Find("Box0")!.Transform.Position = new Vector3(0, 0, -30);
        Raylib.UnloadImage(window.Render(engine));
        Assert.Equal(4, window.Stack.World.DrawnMeshes);
    }

    [WindowFact]
    public void A_mesh_let_go_after_idling_leaves_its_entry_to_the_next_mesh_which_gets_its_own_geometry_and_version()
    {
        // A private cache lets the test count entries and uploads exactly. It still needs the open
        // window, because uploading uses its graphics context.
        using var cache = new Rendering.MeshCache();
        var small = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("small");
        // Two boxes against one give the meshes different vertex counts, so geometry left over
        // from the small mesh would show at once.
        var large = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).AddBox(Vector3.One, Vector3.One, Color.White).Build("large");
        Assert.Equal(small.VertexCount, cache.Get(small).VertexCount);
        // Ending frames without a Get in between makes the mesh idle. The loop runs well past the
        // limit, so the test doesn't fix the exact frame on which the entry is released.
        for (var i = 0; i < Rendering.MeshCache.IdleFramesBeforeUnload + 600; i++) cache.EndFrame();
        Assert.Equal(0, cache.Count);

        var uploads = cache.Uploads;
        Assert.Equal(large.VertexCount, cache.Get(large).VertexCount);
        // The second Get must find the entry current and upload nothing.
        Assert.Equal(large.VertexCount, cache.Get(large).VertexCount);
        Assert.Equal(uploads + 1, cache.Uploads);
        large.MarkChanged();
        cache.Get(large);
        // A reused entry must follow the new mesh's version: after MarkChanged the large mesh is
        // uploaded once more.
        Assert.Equal(uploads + 2, cache.Uploads);
        // The small mesh was released earlier, so it comes back as an entry of its own beside the
        // large one, which makes two.
        Assert.Equal(small.VertexCount, cache.Get(small).VertexCount);
        Assert.Equal(2, cache.Count);
    }

    [WindowFact]
    public void Shadows_particles_and_world_texts_are_drawn_where_their_objects_are()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        var camera = engine.CreateObject("Camera").AddComponent<Camera>(c => c.ClearColor = Color.Black);
        camera.Transform.Position = new Vector3(0, 8, -8);
        camera.Transform.LookAt(Vector3.Zero);
        // The box is centred at y -0.5 and is 1 high, so its top surface lies at y 0, where the
        // shadow is expected.
        engine.CreateObject("Ground").AddComponent<MeshRenderer>(r =>
            r.Mesh = new MeshBuilder().AddBox(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Color.White).Build("ground"));
        var flyer = engine.CreateObject("Flyer");
        flyer.Transform.Position = new Vector3(-3, 0.5f, 0);
        flyer.AddComponent<BlobShadow>(b => { b.Radius = 1.5f; b.Opacity = 0.8f; });
        var dust = engine.CreateObject("Dust");
        dust.Transform.Position = new Vector3(3, 1, 0);
        // Equal start and end values, no gravity, low speed and a long life keep the particles the
        // same green and close to the emitter, so the pixel count doesn't depend on their age.
        var emitter = dust.AddComponent<ParticleEmitter>(p =>
        {
            p.StartColor = new Color(0, 1, 0);
            p.EndColor = new Color(0, 1, 0);
            p.StartSize = p.EndSize = 0.4f;
            p.Speed = 0.5f;
            p.Gravity = 0f;
            p.Lifetime = 10f;
        });
        var sign = engine.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0, 2, 3);
        sign.AddComponent<TextMesh>(t => { t.Text = "HOOF"; t.Color = new Color(1, 0, 0); t.FontSize = 1.5f; });
        host.StepFrames(1);
        // The particles are emitted once the scene has run a frame, and one more frame follows
        // before the picture is taken.
        emitter.Emit(30);
        host.StepFrames(1);

        var image = window.Render(engine);
        try
        {
            // The shadow is looked for on the ground below the flyer, not at the flyer's own
            // height of 0.5, which would project to a different pixel.
            var center = Project(camera, flyer.Transform.Position with { Y = 0 });
            var shade = Raylib.GetImageColor(image, (int)center.X, (int)center.Y);
            // Open ground is sampled in the same column near the bottom of the view, away from the
            // shadow. The shadow must be over 40 levels darker: with ground at 200 it has to be
            // below 160.
            var ground = Raylib.GetImageColor(image, (int)center.X, WindowFixture.Height - 40);
            Assert.True(shade.R + 40 < ground.R, $"the ground under the shadow ({shade}) is darker than open ground ({ground})");

            var green = CountNear(image, Project(camera, dust.Transform.Position), 80, c => c.G > 150 && c.R < 100 && c.B < 100);
            Assert.True(green > 50, $"{green} particle pixels");
            var red = CountNear(image, Project(camera, sign.Transform.Position), 120, c => c.R > 150 && c.G < 80 && c.B < 80);
            Assert.True(red > 100, $"{red} sign pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_textured_surface_shows_its_picture_and_plain_ones_beside_it_keep_their_flat_colour()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        var camera = engine.CreateObject("Camera").AddComponent<Camera>(c => c.ClearColor = Color.Black);
        camera.Transform.Position = new Vector3(0, 0, -7);
        var box = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f), Color.White).Build("box");
        // All four boxes share one mesh, so only the texture name and the position set them apart.
        Hoofbound.Platform.Core.GameObject Place(string name, float x, string? texture)
        {
            var go = engine.CreateObject(name);
            go.Transform.Position = new Vector3(x, 0, 0);
            go.AddComponent<MeshRenderer>(r => { r.Mesh = box; r.Texture = texture; });
            return go;
        }
        // Drawn plain, textured, plain, with a missing picture: each draw picks its own kind of surface.
        var plain = Place("Plain", -2f, null);
        var pictured = Place("Pictured", 0f, "FarmIcons/FarmBarn_1");
        var after = Place("After", 2f, null);
        var missing = Place("Missing", 0f, "FarmIcons/NoSuchPicture");
        // Raised by 2 so it clears the textured box in the same column: with sides of 1.6 it spans
        // y 1.2 to 2.8, the other -0.8 to 0.8.
        missing.Transform.Position = new Vector3(0, 2f, 0);
        host.StepFrames(1);

        var image = window.Render(engine);
        try
        {
            var (plainLow, plainHigh) = Spread(image, Project(camera, plain.Transform.Position), 20);
            var (afterLow, afterHigh) = Spread(image, Project(camera, after.Transform.Position), 20);
            var (missingLow, missingHigh) = Spread(image, Project(camera, missing.Transform.Position), 20);
            // A wider square than for the plain boxes, 81 pixels a side instead of 41, so that
            // more of the picture's light and dark parts fall into it.
            var (picturedLow, picturedHigh) = Spread(image, Project(camera, pictured.Transform.Position), 40);
            Assert.True(plainHigh - plainLow <= 6, $"the plain box's face is flat ({plainLow}..{plainHigh})");
            Assert.True(afterHigh - afterLow <= 6, $"a plain box drawn after a textured one stays flat ({afterLow}..{afterHigh})");
            Assert.True(missingHigh - missingLow <= 6, $"a box whose picture is missing is drawn flat ({missingLow}..{missingHigh})");
            // Flat alone isn't enough, since a box in the wrong colour would be flat too. The
            // three must also match each other and, below, be bright.
            Assert.True(Math.Abs(plainLow - afterLow) <= 6 && Math.Abs(plainLow - missingLow) <= 6, "the flat boxes share one shade");
            Assert.True(plainLow > 100, $"the flat boxes are lit white ({plainLow})");
            Assert.True(picturedHigh - picturedLow > 60, $"the textured box shows its picture ({picturedLow}..{picturedHigh})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The darkest and brightest pixel (sum of channels / 3) in a square around a point.
    private static (int Low, int High) Spread(Raylib_cs.Image image, Vector2 at, int half)
    {
        int low = int.MaxValue, high = int.MinValue;
        for (var y = (int)at.Y - half; y <= (int)at.Y + half; y++)
        {
            for (var x = (int)at.X - half; x <= (int)at.X + half; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Bytes are added as int, so the sum can't overflow, and the division drops the
                // remainder: (255, 254, 250) gives 759 / 3 = 253.
                var v = (c.R + c.G + c.B) / 3;
                low = Math.Min(low, v);
                high = Math.Max(high, v);
            }
        }
        return (low, high);
    }

    /// <summary>
    /// Uses the same width and height as the rendered view, so the result can be used directly as a
    /// pixel position in the captured image.
    /// </summary>
    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world, new Vector2(WindowFixture.Width, WindowFixture.Height));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Counts matching pixels in a square, not a circle, reaching radius pixels each way from the
    /// point. The bounds are cut to the image, so an object near the edge is counted over a smaller
    /// area.
    /// </summary>
    private static int CountNear(Raylib_cs.Image image, Vector2 at, int radius, Func<Raylib_cs.Color, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, (int)at.Y - radius); y < Math.Min(image.Height, (int)at.Y + radius); y++)
        {
            for (var x = Math.Max(0, (int)at.X - radius); x < Math.Min(image.Width, (int)at.X + radius); x++)
            {
                if (match(Raylib.GetImageColor(image, x, y))) count++;
            }
        }
        return count;
    }

    [WindowFact]
    public void The_game_boots_into_a_drawn_world_and_interface()
    {
        // The game keeps state for the whole process, so it is reset before the boot and again in
        // the finally block, even when a check fails, to keep this test and others from affecting
        // one another.
        ProcessState.Reset();
        var services = new ServiceSet(new Log(), new MemorySettingsStore(), window.Resources, new ScriptedPublisherSdk(),
            new ScriptedHaptics(), new ScriptedLeaderboard(), new FixedSystemLanguage(SystemLanguage.English), new ScriptedSoundPlayer());
        var host = new HeadlessHost(services);
        GameBootstrap.Install(host.Engine);
        // Gives the game time to get through its start and build a scene before it is drawn.
        host.StepFrames(90);

        var image = window.Render(host.Engine);
        try
        {
            // More than a fifth of the view must differ from the background, which an empty or
            // barely drawn scene would not reach.
            Assert.True(Hosting.ViewCapture.ShareNotBackground(image) > 0.2f, "the view is mostly one colour");
            Assert.True(window.Stack.World.DrawnMeshes > 10, $"only {window.Stack.World.DrawnMeshes} meshes drawn");
        }
        finally
        {
            Raylib.UnloadImage(image);
            ProcessState.Reset();
        }
    }
}

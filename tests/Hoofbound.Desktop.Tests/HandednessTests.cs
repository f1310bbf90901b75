/*
 * Renders small scenes of coloured boxes and reads the pixels back to prove that the picture is
 * the right way round and lit. Each test builds a host, adds a camera and boxes through Box, steps
 * one frame and has the window fixture render the engine to an image. Centroid then finds where a
 * colour lies, while TopFaceRow finds a row to sample on the upper face. The images hold native
 * memory, so each test unloads its own in a finally block. The window is shared through the test
 * collection, whose tests do not run in parallel.
 */
using System.Numerics;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Raylib_cs;
using Color = Hoofbound.Platform.Rendering.Color;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class HandednessTests(WindowFixture window)
{
    /// <summary>
    /// The camera looks down +z: the red box at +x must show on the right, the blue one at -x on
    /// the left and the green one at +y at the top. Mirroring the world twice, or not at all, or
    /// drawing the view upside down, breaks one of these.
    /// </summary>
    [WindowFact]
    public void Plus_x_is_on_the_right_and_plus_y_at_the_top_looking_down_plus_z()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        // The camera keeps its default rotation and stands at z = -10, so the boxes at z = 0 are
        // in front of it only if it looks along +z.
        engine.CreateObject("Camera").AddComponent<Camera>(c => c.ClearColor = Color.Black).Transform.Position = new Vector3(0, 0, -10);
        Box(engine, "Red", new Vector3(2.5f, 0, 0), new Color(0.95f, 0.1f, 0.1f));
        Box(engine, "Blue", new Vector3(-2.5f, 0, 0), new Color(0.1f, 0.2f, 0.95f));
        Box(engine, "Green", new Vector3(0, 3.5f, 0), new Color(0.1f, 0.9f, 0.1f));
        host.StepFrames(1);

        var image = window.Render(engine);
        try
        {
            // Lighting changes the exact shades, so each test asks for one strong channel and two
            // weak ones. Blue allows green up to 100 because its box has 0.2 green, where the red
            // box has 0.1.
            var red = Centroid(image, c => c.R > 120 && c.G < 80 && c.B < 80);
            var blue = Centroid(image, c => c.B > 120 && c.R < 80 && c.G < 100);
            var green = Centroid(image, c => c.G > 120 && c.R < 80 && c.B < 80);
            // The counts are checked before the positions: with no matching pixel the centre is
            // NaN, every comparison with it is false, and the failure would wrongly read as a box
            // on the wrong side.
            Assert.True(red.Count > 500 && blue.Count > 500 && green.Count > 200, $"boxes drawn: red {red.Count}, blue {blue.Count}, green {green.Count} pixels");
            Assert.True(red.Center.X > WindowFixture.Width / 2f, $"red box (+x) at x = {red.Center.X}, expected on the right half");
            Assert.True(blue.Center.X < WindowFixture.Width / 2f, $"blue box (-x) at x = {blue.Center.X}, expected on the left half");
            // Image rows are counted from the top down, so the upper half has the smaller y, the
            // opposite of the world's y.
            Assert.True(green.Center.Y < WindowFixture.Height / 2f, $"green box (+y) at y = {green.Center.Y}, expected on the top half");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Lit_faces_differ_in_brightness_and_front_faces_are_not_culled()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        var camera = engine.CreateObject("Camera").AddComponent<Camera>(c => c.ClearColor = Color.Black);
        // Above and in front of the box, looking down at it: top and front faces both show.
        camera.Transform.Position = new Vector3(0, 4, -6);
        camera.Transform.LookAt(Vector3.Zero);
        Box(engine, "White", Vector3.Zero, Color.White, size: 3f);
        host.StepFrames(1);

        var image = window.Render(engine);
        try
        {
            var top = Raylib.GetImageColor(image, WindowFixture.Width / 2, TopFaceRow(image));
            // With the camera aimed at the box's centre, a point 60 pixels below the middle of the
            // picture falls on the front face.
            var front = Raylib.GetImageColor(image, WindowFixture.Width / 2, WindowFixture.Height / 2 + 60);
            Assert.True(top.R + top.G + top.B > 100 && front.R + front.G + front.B > 100, $"both faces lit: top {top}, front {front}");
            // Equal values would mean that the faces are shaded alike whatever way they point. The
            // box is white, so the red channel is enough to compare.
            Assert.NotEqual(top.R, front.R);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int TopFaceRow(Image image)
    {
        // The first non-black row down the middle is the top face.
        for (var y = 0; y < image.Height; y++)
        {
            var c = Raylib.GetImageColor(image, image.Width / 2, y);
            // Going 15 rows further leaves the edge and lands inside the face: a first bright row
            // of 200 gives 215. The limit keeps the row inside the image.
            if (c.R + c.G + c.B > 60) return Math.Min(image.Height - 1, y + 15);
        }
        return image.Height / 2;
    }

    private static void Box(Engine engine, string name, Vector3 position, Color color, float size = 2f)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        // The mesh is built around its own origin and only the transform moves the box, so the
        // picture also depends on object positions being applied correctly.
        go.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(size), color).Build(name));
    }

    /// <summary>
    /// Averages the positions of the matching pixels, looking at every second column and row to
    /// save time. The centre is in image pixels, with y growing downwards.
    /// </summary>
    private static (Vector2 Center, int Count) Centroid(Image image, Func<Raylib_cs.Color, bool> match)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                if (!match(Raylib.GetImageColor(image, x, y))) continue;
                sum += new Vector2(x, y);
                count++;
            }
        }
        // Each sample stands for a block of 2 x 2 pixels, hence the factor 4: 150 hits are
        // reported as 600 pixels. The centre is divided by the real number of hits, and is NaN
        // when there are none.
        return (count == 0 ? new Vector2(float.NaN) : sum / count, count * 4);
    }
}

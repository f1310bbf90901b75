/*
 * Draws one picture from a file and one whose name is unknown, and checks both by pixel colour.
 * The test makes its own image file and a memory store that maps a resource name to it, then
 * builds a separate render stack on that store, since the shared window's stack reads the packaged
 * resources. The local Render draws through that stack into the shared window.
 */
using System.Numerics;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.UI;
using Raylib_cs;
using Color = Hoofbound.Platform.Rendering.Color;
using Transform = Hoofbound.Platform.Core.Transform;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class SpriteTests(WindowFixture window)
{
    [WindowFact]
    public void A_packaged_picture_is_drawn_and_a_missing_one_falls_back_to_its_rectangle_with_one_log_line()
    {
        // A new name for each run keeps runs side by side from sharing, or deleting, each other's
        // files.
        var folder = Path.Combine(Path.GetTempPath(), "hoofbound-sprites-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A picture made here: left half red, right half blue.
            var file = Path.Combine(folder, "halves.png");
            var picture = Raylib.GenImageColor(64, 64, new Raylib_cs.Color(0, 0, 255, 255));
            Raylib.ImageDrawRectangle(ref picture, 0, 0, 32, 64, new Raylib_cs.Color(255, 0, 0, 255));
            Assert.True(Raylib.ExportImage(picture, file));
            Raylib.UnloadImage(picture);

            var resources = new MemoryResourceStore().AddFile("Icons/halves", file);
            // Declared inside the try block, so it is disposed before the outer finally deletes
            // the folder its picture came from.
            using var stack = new Hosting.RenderStack(resources, window.Log);
            var host = TestScenes.NewHost(resources);
            var engine = host.Engine;
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>(c => { c.ReferenceResolution = new Vector2(540, 960); c.ScaleMode = CanvasScaleMode.FitInside; });
            // At 120 units wide the picture covers x 75 to 195, with the colours meeting at 135.
            // The samples at 100 and 170 lie well inside each half, and y 480 is the middle row
            // whichever way y runs.
            Picture(engine, canvas.Transform, "Halves", new Vector2(135, 480), Sprite.FromResource("Icons/halves"));
            Picture(engine, canvas.Transform, "Missing", new Vector2(405, 480), Sprite.FromResource("Icons/nowhere"));
            host.StepFrames(1);

            var image = Render(stack, engine);
            // Drawn a second time only to show that the missing picture isn't logged again; this
            // image is unloaded at once.
            Raylib.UnloadImage(Render(stack, engine));
            try
            {
                Assert.True(Raylib.GetImageColor(image, 100, 480).R > 200, "left half of the picture is red");
                Assert.True(Raylib.GetImageColor(image, 170, 480).B > 200, "right half of the picture is blue");
                var fallback = Raylib.GetImageColor(image, 405, 480);
                Assert.True(fallback.R > 200 && fallback.G > 200 && fallback.B > 200, $"the missing picture is its white rectangle, got {fallback}");
                // The log is shared by the window tests, so only lines naming this picture are
                // counted.
                Assert.Equal(1, window.Log.Lines.Count(l => l.Text.Contains("\"Icons/nowhere\"")));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Picture(Engine engine, Transform parent, string name, Vector2 center, Sprite sprite)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = center;
            r.SizeDelta = new Vector2(120, 120);
        });
        // A white tint leaves the picture's colours as they are and is also the colour of the
        // fallback rectangle.
        go.AddComponent<UiImage>(i => { i.Sprite = sprite; i.Color = Color.White; });
    }

    private static Raylib_cs.Image Render(Hosting.RenderStack stack, Engine engine)
    {
        Raylib.BeginDrawing();
        stack.View.Render(engine, WindowFixture.View);
        // The view is read back before EndDrawing, while the frame just drawn is still the current
        // one. The caller owns the image and must unload it.
        var image = Hosting.ViewCapture.Capture(WindowFixture.View);
        Raylib.EndDrawing();
        return image;
    }
}

/*
 * Draws small canvases in the shared hidden window and checks the result by reading pixels back.
 * Each test builds its objects in a headless engine through Element, steps a frame so they have
 * run, and has the window fixture render the engine into an image. The canvas reference size
 * equals the window size, so positions given in canvas units can be turned into pixel positions by
 * hand, with only y reversed. At, IsRed, Near and DarkSpan then judge colours with tolerances. The
 * images are raylib's own unmanaged memory, so each test unloads its image in a finally block.
 */
using System.Numerics;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;
using Raylib_cs;
using Color = Hoofbound.Platform.Rendering.Color;
using Transform = Hoofbound.Platform.Core.Transform;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class InterfacePainterTests(WindowFixture window)
{
    /// <summary>
    /// Both anchors sit at the parent's lower left corner, so center is measured from there and
    /// size is the full extent in canvas units. Under the canvas, center (100, 860) with size 100 x
    /// 100 covers columns 50 to 150 and pixel rows 50 to 150. For a nested element the origin is
    /// the parent's corner, not the canvas's.
    /// </summary>
    private static RectTransform Element(Engine engine, string name, Transform parent, Vector2 center, Vector2 size)
    {
        var go = engine.CreateObject(name, parent);
        return go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = center;
            r.SizeDelta = size;
        });
    }

    [WindowFact]
    public void Images_take_their_colour_group_alpha_and_fill_and_masks_clip_their_children()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        var canvas = engine.CreateObject("Canvas");
        // One canvas unit per pixel on the 540 x 960 view.
        canvas.AddComponent<Canvas>(c => { c.ReferenceResolution = new Vector2(540, 960); c.ScaleMode = CanvasScaleMode.FitInside; });

        var solid = Element(engine, "Solid", canvas.Transform, new Vector2(100, 860), new Vector2(100, 100));
        solid.GameObject.AddComponent<UiImage>(i => i.Color = new Color(1, 0, 0));

        var faded = Element(engine, "Faded", canvas.Transform, new Vector2(300, 860), new Vector2(100, 100));
        faded.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        faded.GameObject.AddComponent<UiImage>(i => i.Color = Color.White);

        var bar = Element(engine, "Bar", canvas.Transform, new Vector2(270, 600), new Vector2(400, 40));
        bar.GameObject.AddComponent<UiImage>(i =>
        {
            i.Color = new Color(0, 1, 0);
            i.Type = ImageType.Filled;
            // The bar runs from x 70 to 470, so a quarter of its 400 units ends at x 170. The
            // samples at x 100 and x 300 therefore fall on either side of that edge.
            i.FillAmount = 0.25f;
        });

        var mask = Element(engine, "Mask", canvas.Transform, new Vector2(270, 300), new Vector2(200, 200));
        mask.GameObject.AddComponent<RectMask>();
        // Centred in the 200 x 200 mask but three times as wide and high, so unclipped it would
        // cover rows 360 to 960 and the full width. The mask leaves columns 170 to 370 and rows
        // 560 to 760, and the samples at (270, 500) and (50, 660) lie outside that but inside the
        // image.
        var big = Element(engine, "Big", mask.Transform, new Vector2(100, 100), new Vector2(600, 600));
        big.GameObject.AddComponent<UiImage>(i => i.Color = new Color(0, 0, 1));
        host.StepFrames(1);

        var image = window.Render(engine);
        try
        {
            // Screen y grows downwards: canvas y 860 is pixel row 100.
            Near(new Raylib_cs.Color(255, 0, 0, 255), At(image, 100, 100));
            var half = At(image, 300, 100);
            // Half-transparent white gives about 128 plus half of what lies behind it, so the
            // range leaves room for the sky's own red but excludes both full white and an undrawn
            // image over a dark sky.
            Assert.InRange((int)half.R, 150, 215); // white at half alpha over the sky
            Near(new Raylib_cs.Color(0, 255, 0, 255), At(image, 100, 360));
            Assert.NotEqual(255, (int)At(image, 300, 360).G); // beyond the filled quarter
            Near(new Raylib_cs.Color(0, 0, 255, 255), At(image, 270, 660));
            Assert.NotEqual(255, (int)At(image, 270, 500).B); // the blue image reaches here, the mask does not
            Assert.NotEqual(255, (int)At(image, 50, 660).B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Text_is_drawn_in_its_rectangle_with_its_alignment_and_a_caret_follows_the_focused_field()
    {
        var host = TestScenes.NewHost(window.Resources);
        var engine = host.Engine;
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>(c => { c.ReferenceResolution = new Vector2(540, 960); c.ScaleMode = CanvasScaleMode.FitInside; });
        var back = Element(engine, "Back", canvas.Transform, new Vector2(270, 480), new Vector2(540, 960));
        // A white sheet over the whole view, so that dark pixels found later can only come from
        // the text.
        back.GameObject.AddComponent<UiImage>(i => i.Color = Color.White);

        var right = Element(engine, "Right", canvas.Transform, new Vector2(270, 800), new Vector2(500, 80));
        right.GameObject.AddComponent<UiText>(t =>
        {
            t.Text = "Скачи 农场";
            t.FontName = "NotoSans-Medium";
            t.FontSize = 50;
            t.Alignment = TextAnchor.MiddleRight;
            t.Color = Color.Black;
        });

        var fieldRect = Element(engine, "Field", canvas.Transform, new Vector2(270, 500), new Vector2(500, 80));
        // The centre (250, 40) is the middle of the 500 x 80 field, so the text rectangle covers
        // the field exactly.
        var fieldText = Element(engine, "FieldText", fieldRect.Transform, new Vector2(250, 40), new Vector2(500, 80));
        var shown = fieldText.GameObject.AddComponent<RichText>(t => { t.FontSize = 50; t.Color = Color.Black; t.Alignment = TextAnchor.MiddleLeft; });
        fieldRect.GameObject.AddComponent<UiImage>(i => i.Color = Color.White);
        var field = fieldRect.GameObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = shown;
            // One picture catches one moment, so the caret must not be in the dark half of a
            // blink. Its red also keeps it apart from the black text.
            f.CaretBlinkRate = 0f;
            f.CaretColor = new Color(1, 0, 0);
        });
        host.StepFrames(1);
        // Text and focus are set after the field has lived through a frame, and one more frame
        // runs before the drawing so that both can reach the shown text and the caret.
        field.Text = "<b>Farm";
        field.ActivateInputField();
        host.StepFrames(1);

        var image = window.Render(engine);
        try
        {
            var (textLeft, textRight) = DarkSpan(image, row: 160, from: 0, to: 540);
            // The rectangle spans x 20 to 520. Text ending past 480 hugs the right edge, and a
            // start past 100 shows that it doesn't simply fill the whole width.
            Assert.True(textRight > 480 && textLeft > 100, $"right-aligned text spans {textLeft}..{textRight}");
            // The typed markup shows literally ("<b>Farm": the '<' is dark ink), the caret stands after it in red.
            var (fieldLeft, fieldRight) = DarkSpan(image, row: 460, from: 0, to: 540);
            Assert.True(fieldLeft < 40 && fieldRight > 100, $"field text spans {fieldLeft}..{fieldRight}");
            // A caret that isn't found gives -1, which fails the next check because the text is
            // already known to end beyond 100.
            var caretX = Enumerable.Range(0, 540).FirstOrDefault(x => IsRed(At(image, x, 460)), -1);
            Assert.True(caretX > fieldRight - 10, $"caret at {caretX}, text ends at {fieldRight}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Raylib_cs.Color At(Raylib_cs.Image image, int x, int y) => Raylib.GetImageColor(image, x, y);

    private static bool IsRed(Raylib_cs.Color c) => c.R > 200 && c.G < 80 && c.B < 80;

    /// <summary>
    /// Finds the leftmost and rightmost dark column in a band of 51 pixel rows around row; to is
    /// exclusive. With no dark pixel both stay -1, which the callers' lower bounds on the right end
    /// reject.
    /// </summary>
    private static (int Left, int Right) DarkSpan(Raylib_cs.Image image, int row, int from, int to)
    {
        int left = -1, right = -1;
        for (var y = row - 25; y <= row + 25; y++)
        {
            for (var x = from; x < to; x++)
            {
                var c = At(image, x, y);
                // Dark means a channel sum under 200. White sums to 765 and the pure red caret to
                // 255, so neither counts as text.
                if (c.R + c.G + c.B >= 200) continue;
                // The first hit must replace -1 outright, since Math.Min would keep -1 for good.
                // Math.Max on the right end needs no such case.
                left = left < 0 ? x : Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        return (left, right);
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and ignores alpha. For pure red, (250,
    /// 4, 2) differs by 5 + 4 + 2 = 11 and passes, while one step more fails.
    /// </summary>
    private static void Near(Raylib_cs.Color expected, Raylib_cs.Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) < 12,
            $"expected {expected}, got {actual}");
}

/*
 * Checks how anchors, pivot, anchored position, size and scale become a rectangle, both in canvas
 * units with y up and in view pixels with y down. Each test builds its own UiScene; the default
 * one shows a 1080 x 1920 canvas in a 540 x 960 view, so a pixel is two canvas units. The tests
 * set properties on a RectTransform or the Canvas, read the computed values back and compare
 * rectangles through AssertRect, which the scroll tests borrow too. Where the view size changes
 * after a first read, a Step runs before the next one.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class RectTransformTests
{
    /// <summary>
    /// Along each axis the size is the anchor span plus the size value: "stretch with margins"
    /// gives 1080 - 100 = 980 wide and 1920 - 200 = 1720 high, centred at (50, 100). Where the
    /// anchors coincide the span is zero and the size stands alone. The pivot is the point that the
    /// position places and the scale works about: for the top-left case it lands at (20, 1920 -
    /// 30), so the lower edge is 1890 - 50 = 1840. A scale of -1 must still give a positive width
    /// and height.
    /// </summary>
    public static TheoryData<string, float[], float[]> Placements => new()
    {
        // name, { anchorMinX, anchorMinY, anchorMaxX, anchorMaxY, pivotX, pivotY, posX, posY, sizeX, sizeY, scale }, expected canvas rect
        { "centred box", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 1], [440, 910, 200, 100] },
        { "stretch with margins", [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -200, 1], [50, 100, 980, 1720] },
        { "stretch offset by position", [0, 0, 1, 1, 0.5f, 0.5f, 30, -40, -100, -200, 1], [80, 60, 980, 1720] },
        { "top-left corner, pivot top-left", [0, 1, 0, 1, 0, 1, 20, -30, 100, 50, 1], [20, 1840, 100, 50] },
        { "bottom strip across", [0, 0, 1, 0, 0.5f, 0, 0, 10, 0, 80, 1], [0, 10, 1080, 80] },
        { "scaled about lower-left pivot", [0, 0, 0, 0, 0, 0, 100, 100, 200, 100, 2], [100, 100, 400, 200] },
        { "scaled about centre pivot", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 0.5f], [490, 935, 100, 50] },
        { "mirrored stays a proper rectangle", [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, -1], [440, 910, 200, 100] },
    };

    /// <summary>
    /// The indexes into p follow the order named in the Placements comment, so a new row needs all
    /// eleven numbers. The one scale value goes to x and y, while z stays 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_size_and_scale_place_the_rectangle(string name, float[] p, float[] expected)
    {
        var ui = new UiScene();
        var rect = ui.Fill("box", ui.Canvas);
        rect.AnchorMin = new Vector2(p[0], p[1]);
        rect.AnchorMax = new Vector2(p[2], p[3]);
        rect.Pivot = new Vector2(p[4], p[5]);
        rect.AnchoredPosition = new Vector2(p[6], p[7]);
        rect.SizeDelta = new Vector2(p[8], p[9]);
        rect.Transform.LocalScale = new Vector3(p[10], p[10], 1);

        AssertRect(new UiRect(expected[0], expected[1], expected[2], expected[3]), rect.Rect, name);
    }

    [Fact]
    public void Nested_rectangles_follow_the_parent_and_its_scale()
    {
        var ui = new UiScene();
        // With anchor and pivot both at the lower right, the 400-unit square covers x 680 to 1080
        // and y 0 to 400; its lower half is then 400 x 200.
        var corner = ui.Element("corner", ui.Canvas, new Vector2(1, 0), new Vector2(400, 400));
        corner.Pivot = new Vector2(1, 0);
        var lowerHalf = ui.Fill("lowerHalf", corner);
        lowerHalf.AnchorMax = new Vector2(1, 0.5f);
        AssertRect(new UiRect(680, 0, 400, 200), lowerHalf.Rect, "stretched in a corner parent");

        // Halved about its centre, the popup covers 440..640 by 860..1060. The badge shrinks with
        // it to 50 units and hangs from the corner (640, 1060), hence (590, 1010). Its screen
        // scale multiplies both factors: 0.5 for the popup times 0.5 for the canvas.
        var popup = ui.Element("popup", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var badge = ui.Element("badge", popup, new Vector2(1, 1), new Vector2(100, 100));
        badge.Pivot = new Vector2(1, 1);
        AssertRect(new UiRect(440, 860, 200, 200), popup.Rect, "scaled parent");
        AssertRect(new UiRect(590, 1010, 50, 50), badge.Rect, "child of a scaled parent keeps to its corner");
        Assert.Equal(new Vector2(0.25f, 0.25f), badge.ScreenScale);
    }

    [Fact]
    public void Screen_rectangle_is_in_pixels_with_y_down()
    {
        var ui = new UiScene();
        var top = ui.Element("top", ui.Canvas, new Vector2(0, 1), new Vector2(200, 100));
        top.Pivot = new Vector2(0, 1);

        // Canvas (0, 1820)..(200, 1920) is the upper-left corner of the 540 x 960 view.
        AssertRect(new UiRect(0, 0, 100, 50), top.ScreenRect, "screen");
        // The pivot is the element's upper-left corner, canvas point (0, 1920), which the flip of
        // y turns into pixel (0, 0).
        Assert.Equal(new Vector2(0, 0), top.ScreenPivot);
    }

    [Fact]
    public void Size_setters_keep_the_anchors()
    {
        var ui = new UiScene();
        // The anchors set next span the whole width but share one height, so Width and Height have
        // to treat the two axes differently.
        var bar = ui.Element("bar", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);

        bar.Width = 500;
        bar.Height = 90;
        Assert.Equal(new Vector2(0, 0.5f), bar.AnchorMin);
        Assert.Equal(new Vector2(1, 0.5f), bar.AnchorMax);
        // The span already supplies 1080 units, so a width of 500 needs 500 - 1080 = -580.
        // Vertically the span is zero and the 90 is stored as it is.
        Assert.Equal(new Vector2(-580, 90), bar.SizeDelta);
        AssertRect(new UiRect(290, 915, 500, 90), bar.Rect, "after Width/Height");

        bar.SetSize(1080, 30);
        AssertRect(new UiRect(0, 945, 1080, 30), bar.Rect, "after SetSize");
    }

    [Fact]
    public void Transform_position_moves_the_element_on_top_of_its_anchored_position()
    {
        var ui = new UiScene();
        var box = ui.Element("box", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(10, 0));
        // The two offsets add up: x is 540 + 10 - 100 = 450 and y is 960 + 25 - 50 = 935. A shake
        // can therefore move an element without touching its layout values.
        box.Transform.LocalPosition = new Vector3(0, 25, 0);
        AssertRect(new UiRect(450, 935, 200, 100), box.Rect, "shaken");
    }

    /// <summary>
    /// A 1080 x 1080 view has ratios 1 and 0.5625 to the design size. Match 0.5 blends them as a
    /// geometric mean, sqrt(0.5625) = 0.75, where a plain average would give 0.781; match 0 takes
    /// the width ratio. FitInside takes the smaller ratio and leaves the match value out. The
    /// canvas size is the view divided by the scale, such as 1080 / 0.75 = 1440.
    /// </summary>
    [Theory]
    [InlineData(540, 960, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 0.5f, 1080, 1920)]
    [InlineData(1080, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 0.75f, 1440, 1440)]
    [InlineData(1080, 1080, CanvasScaleMode.MatchWidthOrHeight, 0f, 1f, 1080, 1080)]
    [InlineData(1080, 1080, CanvasScaleMode.FitInside, 0.5f, 0.5625f, 1920, 1920)]
    [InlineData(720, 1280, CanvasScaleMode.FitInside, 0.5f, 0.6667f, 1080, 1920)]
    public void Canvas_scales_its_reference_resolution_to_the_view(
        float width, float height, CanvasScaleMode mode, float match, float scale, float unitsWide, float unitsHigh)
    {
        var ui = new UiScene(new Vector2(width, height));
        ui.Canvas.ScaleMode = mode;
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(unitsWide, ui.Canvas.Size.X, 0);
        Assert.Equal(unitsHigh, ui.Canvas.Size.Y, 0);
        var full = ui.Fill("full", ui.Canvas);
        AssertRect(new UiRect(0, 0, width, height), full.ScreenRect, "a full-canvas element covers the view");
    }

    [Fact]
    public void Canvas_follows_a_change_of_view_size()
    {
        var ui = new UiScene();
        var box = ui.Element("box", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);

        // Doubling the view brings the scale to 1, so pixel and canvas measures agree and the box
        // keeps its place in the layout.
        ui.Input.ScreenSize = new Vector2(1080, 1920);
        ui.Step();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        AssertRect(new UiRect(440, 910, 200, 100), box.ScreenRect, "same layout at full size");
    }

    [Fact]
    public void Canvas_scale_follows_each_setting_changed_after_it_was_read()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas;
        // The changes add up in this order, and each must alter the scale, or the check against
        // the earlier value fails. With match 0 the width decides, 1280 / 1920 = 0.667; FitInside
        // then takes 720 / 1920 = 0.375, and the last design size gives 720 / 1136 = 0.634.
        var changes = new (string What, Action Change)[]
        {
            ("view size", () => ui.Input.ScreenSize = new Vector2(1280, 720)),
            ("design size", () => canvas.ReferenceResolution = new Vector2(1920, 1920)),
            ("match", () => canvas.MatchWidthOrHeight = 0f),
            ("mode", () => canvas.ScaleMode = CanvasScaleMode.FitInside),
            ("design size again", () => canvas.ReferenceResolution = new Vector2(640, 1136)),
        };
        foreach (var (what, change) in changes)
        {
            // Reading the scale before the change matters: it gives a remembered value the chance
            // to go stale.
            var before = canvas.ScaleFactor;
            change();
            ui.Step();
            var expected = Canvas.ComputeScaleFactor(ui.Input.ScreenSize, canvas.ReferenceResolution, canvas.ScaleMode, canvas.MatchWidthOrHeight);
            Assert.True(expected != before, what);
            Assert.True(expected == canvas.ScaleFactor, what);
        }
    }

    [Fact]
    public void Sizes_read_without_placing_match_the_full_layout_to_the_bit()
    {
        // An uneven view size and a fixed seed give awkward fractions that repeat from run to run,
        // so a mismatch in rounding can be reproduced.
        var ui = new UiScene(new Vector2(607, 1013));
        var random = new Random(11);
        float Any(float low, float high) => low + (float)random.NextDouble() * (high - low);
        Vector2 Fraction() => new(Any(-0.2f, 1.2f), Any(-0.2f, 1.2f));
        var rects = new List<RectTransform>();
        for (var i = 0; i < 60; i++)
        {
            // The first element has to hang from the canvas, as there is nothing else yet. Later
            // ones do so one time in four and otherwise nest under an earlier element, which
            // builds chains of varied depth.
            var parent = rects.Count == 0 || random.Next(4) == 0 ? (Component)ui.Canvas : rects[random.Next(rects.Count)];
            var rect = ui.Element("e" + i, parent, Fraction(), new Vector2(Any(-50, 400), Any(-50, 400)), new Vector2(Any(-300, 300), Any(-300, 300)));
            rect.AnchorMax = rect.AnchorMin + new Vector2(Any(0, 0.7f), Any(0, 0.7f));
            rect.Pivot = Fraction();
            rect.Transform.LocalPosition = new Vector3(Any(-40, 40), Any(-40, 40), 0);
            rect.Transform.LocalScale = new Vector3(Any(0.3f, 2f), Any(0.3f, 2f), 1);
            rects.Add(rect);
        }
        // Plain containers without a rectangle of their own fill their parent.
        var plain = ui.Engine.CreateObject("plain", rects[7].Transform);
        // Its width is 0.6 of the width of rects[7] plus 33.3, reached through a container that
        // has no rectangle to ask.
        rects.Add(ui.Engine.CreateObject("underPlain", plain.Transform).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0.1f, 0.3f);
            r.AnchorMax = new Vector2(0.7f, 0.9f);
            r.SizeDelta = new Vector2(33.3f, -12.7f);
        }));

        // Comparing bit patterns is stricter than comparing floats: it tells 0 from -0 and allows
        // no rounding difference between the two ways of computing.
        static int[] Bits(UiRect r) => new[] { r.X, r.Y, r.Width, r.Height }.Select(BitConverter.SingleToInt32Bits).ToArray();
        foreach (var rect in rects)
        {
            var full = rect.Frame.Local;
            Assert.Equal(Bits(full), Bits(UiLayout.LocalOf(rect.Transform)));
            Assert.Equal((full.Width, full.Height), (rect.Width, rect.Height));
        }
    }

    /// <summary>
    /// Each of the four values must be within 0.01 of its expected one. A NaN fails too, because
    /// comparisons with it are false.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual, string what)
    {
        const float tolerance = 0.01f;
        var close = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(close, $"{what}: expected {expected}, got {actual}");
    }
}

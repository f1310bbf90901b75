/*
 * Checks that a painter which hands out an earlier layout object again fills it with the glyphs of
 * the text now being drawn. One test destroys a text, lets a second text take its layout, and
 * compares the result with that of a painter with no past. The other rewrites a number in one text
 * and compares it with a text given the same digits as a string. Both compare glyph count and
 * width.
 */
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TextLayoutReuseTests(WindowFixture window)
{
    private static readonly UiRect Box = new(0, 0, 400, 120);

    private static UiText Label(Platform.Hosting.HeadlessHost host, string text)
    {
        var label = host.Engine.CreateObject("Label").AddComponent<UiText>();
        label.Text = text;
        label.FontName = "FredokaOne-Regular";
        label.FontSize = 40f;
        return label;
    }

    /// <summary>
    /// Copies the two values out, because a layout object can be refilled later and would then no
    /// longer hold what was drawn before.
    /// </summary>
    private static (int Count, float Width) Shape(TextLayout layout) => (layout.Count, layout.Width);

    [WindowFact]
    public void A_layout_left_by_a_text_of_the_old_scene_is_laid_out_afresh_for_a_text_of_the_new_one()
    {
        var host = TestScenes.NewHost(window.Resources);
        var fonts = window.Stack.Fonts;

        // What "+10" looks like laid out by a painter that never drew anything else.
        var fresh = new TextPainter(fonts);
        fresh.BeginFrame(0);
        var expected = Shape(fresh.Draw(Label(host, "+10"), Box, 1f)!);
        fresh.EndFrame();

        var painter = new TextPainter(fonts);
        painter.BeginFrame(0);
        var old = Label(host, "Near miss!\n+400");
        var oldLayout = painter.Draw(old, Box, 1f)!;
        var oldShape = Shape(oldLayout);
        painter.EndFrame();
        host.Engine.Destroy(old.GameObject);
        host.StepFrames(1);

        // A scene load frees the destroyed text's layout; the new scene's first text takes it.
        painter.BeginFrame(1);
        var reused = painter.Draw(Label(host, "+10"), Box, 1f)!;
        painter.EndFrame();

        // This proves the reuse took place. With two separate objects the shape checks below would
        // pass without testing anything.
        Assert.Same(oldLayout, reused);
        Assert.NotEqual(oldShape, Shape(reused));
        Assert.Equal(expected, Shape(reused));
    }

    [WindowFact]
    public void A_number_written_in_place_is_laid_out_again_each_time_it_changes()
    {
        var host = TestScenes.NewHost(window.Resources);
        var painter = new TextPainter(window.Stack.Fonts);
        var score = Label(host, "");
        var reference = Label(host, "");
        painter.BeginFrame(0);

        // 1234567 comes twice to cover a redraw with no change, and 12 follows it so that a long
        // layout has to shrink.
        foreach (var value in new long[] { 7, 4096, 1234567, 1234567, 12 })
        {
            score.SetNumber(value);
            reference.Text = NumberFormat.Grouped(value);
            var drawn = Shape(painter.Draw(score, Box, 1f)!);
            var expected = Shape(painter.Draw(reference, Box, 1f)!);
            Assert.Equal(expected, drawn);
            painter.EndFrame();
        }
    }
}

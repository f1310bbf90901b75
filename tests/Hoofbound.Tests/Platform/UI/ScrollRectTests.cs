/*
 * Drives a ScrollRect with wheel, drag, fling and direct offsets, and checks the offset, the
 * clicks on its rows and what can be hit. A private Fixture builds the window, the list and two
 * rows and runs one frame, after which a test feeds input through the UiScene and reads the
 * results. Offsets are in canvas units while pointer moves are in pixels, at two units to a pixel.
 * Offset 0 is the top of the list, and the normalized position runs the other way, from 1 at the
 * top to 0 at the end.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class ScrollRectTests
{
    /// <summary>A 1080 x 600 window (screen y 330..630) over a 1500-high list: 900 units to scroll.</summary>
    private sealed class Fixture
    {
        public readonly UiScene Ui = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly Button TopRow;
        public readonly Image FarRow;
        public readonly List<string> Clicks = new();

        public Fixture(bool inertia = false)
        {
            var view = Ui.Element("list", Ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(1080, 600));
            // The transparent image fills the window behind the rows, so a press between rows
            // still has a graphic under it.
            Ui.ImageOn(view).Color = Color.Clear;
            // Anchored along the window's top edge with its pivot there, the content takes the
            // window's width and grows downwards when its height changes.
            Content = Ui.Element("content", view, new Vector2(0, 1), new Vector2(0, 1500));
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0.5f, 1);
            TopRow = Ui.Button("row0", Content, new Vector2(0, -100), new Vector2(800, 150));
            var topRect = TopRow.GameObject.GetComponent<RectTransform>()!;
            topRect.AnchorMin = topRect.AnchorMax = new Vector2(0.5f, 1);
            TopRow.OnClick.AddListener(() => Clicks.Add("row0"));
            // The row spans 675 to 825 units below the top of the list, just past the 600-unit
            // window.
            FarRow = Ui.ImageOn(Ui.Element("row5", Content, new Vector2(0.5f, 1), new Vector2(800, 150), new Vector2(0, -750)));
            var content = Content;
            Scroll = view.GameObject.AddComponent<ScrollRect>(s =>
            {
                s.Content = content;
                s.Inertia = inertia;
            });
            Ui.Step();
        }

        /// <summary>
        /// The wheel value is set before the pointer call because callers read the offset straight
        /// afterwards, without running a frame themselves. The point is the middle of the window.
        /// </summary>
        public void Wheel(float steps)
        {
            Ui.Input.Scroll = steps;
            Ui.MoveTo(new Vector2(270, 480));
        }
    }

    [Fact]
    public void Wheel_moves_the_list_by_steps_and_stops_at_both_ends()
    {
        var f = new Fixture();
        Assert.Equal(900, f.Scroll.ScrollRange, 2);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);

        // One step is 80 units, and negative steps go down the list. Three steps back would reach
        // 80 - 240 = -160, which is held at 0; fifty steps down are held at 900.
        f.Wheel(-1);
        Assert.Equal(80, f.Scroll.ScrollOffset, 2);
        Assert.Equal(1 - 80 / 900f, f.Scroll.VerticalNormalizedPosition, 4);
        f.Wheel(3);
        Assert.Equal(0, f.Scroll.ScrollOffset, 2);
        f.Wheel(-50);
        Assert.Equal(900, f.Scroll.ScrollOffset, 2);
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition, 4);

        f.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(450, f.Scroll.ScrollOffset, 2);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_is_clamped()
    {
        var f = new Fixture();
        // 100 pixels up is 200 canvas units further down the list.
        f.Ui.Drag(new Vector2(270, 600), new Vector2(0, -100), frames: 5);
        // This press lands between rows and all 100 pixels count, unlike the drag from a row
        // below, which spends its first 10.
        Assert.True(f.Scroll.IsDragging);
        Assert.Equal(200, f.Scroll.ScrollOffset, 2);
        Assert.True(f.Ui.Engine.Input.PointerConsumed);

        // The pointer is now far above the view, yet the drag goes on until release and only the
        // range limits it.
        f.Ui.Input.PointerPosition = new Vector2(270, -2000);
        f.Ui.Step();
        Assert.Equal(900, f.Scroll.ScrollOffset, 2);
        f.Ui.Release();
        Assert.False(f.Scroll.IsDragging);

        f.Ui.Drag(new Vector2(270, 400), new Vector2(0, 3000), frames: 3);
        f.Ui.Release();
        Assert.Equal(0, f.Scroll.ScrollOffset, 2);
    }

    [Fact]
    public void A_press_on_a_row_that_turns_into_a_drag_is_no_click_but_a_tap_is()
    {
        var f = new Fixture();
        var row = UiQueries.ScreenCenterOf(f.TopRow.GameObject.GetComponent<RectTransform>()!);

        f.Ui.Drag(row, new Vector2(0, -40), frames: 4);
        // The row gives up its press while the pointer is still held, which is why the release
        // makes no click.
        Assert.False(f.TopRow.IsPointerDown);
        f.Ui.Release();
        Assert.Empty(f.Clicks);
        // The first 10 pixels only decide that this is a drag; the other 30 move the list.
        Assert.Equal(60, f.Scroll.ScrollOffset, 2);

        // The list has scrolled, so the row's centre must be read again. Six pixels stay under the
        // drag distance, and the press counts as a tap.
        row = UiQueries.ScreenCenterOf(f.TopRow.GameObject.GetComponent<RectTransform>()!);
        f.Ui.Drag(row, new Vector2(0, -6), frames: 2);
        f.Ui.Release();
        Assert.Equal(new[] { "row0" }, f.Clicks);
    }

    [Fact]
    public void Rows_outside_the_window_are_clipped_from_hits()
    {
        var f = new Fixture();
        var far = f.FarRow.RectTransform.ScreenRect;
        Assert.True(far.Y > 630, $"row below the window: {far}");
        Assert.Null(f.Ui.Engine.Ui.Raycast(far.Center));
        Assert.True(f.FarRow.TryGetClipRect(out var clip));
        RectTransformTests.AssertRect(new UiRect(0, 330, 540, 300), clip, "window clip");

        // 600 units lift the row by 300 pixels, from a centre at y 705 to 405, inside the window.
        // The raycast sees this without a frame in between.
        f.Scroll.ScrollOffset = 600;
        Assert.Same(f.FarRow, f.Ui.Engine.Ui.Raycast(f.FarRow.RectTransform.ScreenRect.Center));
    }

    [Fact]
    public void A_shrinking_list_is_brought_back_into_range()
    {
        var f = new Fixture();
        f.Scroll.ScrollOffset = 900;
        // The range becomes 800 - 600 = 200. At 300 the list is shorter than the window, so the
        // range is 0 and the normalized position must read 1, with no range to divide by.
        f.Content.Height = 800;
        f.Ui.Step();
        Assert.Equal(200, f.Scroll.ScrollOffset, 2);
        f.Content.Height = 300;
        f.Ui.Step();
        Assert.Equal(0, f.Scroll.ScrollOffset, 2);
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void After_a_fling_the_list_glides_on_slows_down_and_stays_in_range()
    {
        var f = new Fixture(inertia: true);
        f.Ui.Drag(new Vector2(270, 600), new Vector2(0, -100), frames: 5);
        f.Ui.Release();
        var atRelease = f.Scroll.ScrollOffset;
        Assert.True(f.Scroll.Velocity > 0);

        f.Ui.Step(5);
        Assert.True(f.Scroll.ScrollOffset > atRelease);
        // Six hundred frames let the glide end: the velocity must be exactly zero, not merely
        // small, and the offset may not fall behind the release point or pass 900.
        f.Ui.Step(600);
        Assert.Equal(0f, f.Scroll.Velocity);
        Assert.InRange(f.Scroll.ScrollOffset, atRelease, 900);
    }
}

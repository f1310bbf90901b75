/*
 * Covers the window code that needs no open window: fitting the view, finding a display, turning
 * typed code points into text, the mouse-made pinch and the frame clock. Each test calls its class
 * directly with plain values.
 */
using System.Numerics;
using System.Text;
using Hoofbound.Desktop.Input;
using Hoofbound.Desktop.Window;

namespace Hoofbound.Desktop.Tests;

public class WindowLayoutTests
{
    /// <summary>
    /// Bars split the spare space evenly, rounded down. At 1920x1080 the width is 1080 * 3 / 4 =
    /// 810, leaving 555 each side; at 400x1200 the height is 400 * 21 / 9 = 933, leaving 133.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // the default window is all game view
    [InlineData(1920, 1080, 555, 0, 810, 1080)] // a wide window: 3:4 view with bars at the sides
    [InlineData(900, 1200, 0, 0, 900, 1200)]    // exactly 3:4
    [InlineData(400, 1200, 0, 133, 400, 933)]   // taller than 9:21: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_view_stays_portrait_between_9_21_and_3_4(int w, int h, int x, int y, int vw, int vh)
    {
        var view = ViewLayout.Fit(w, h);
        Assert.Equal(new ViewLayout(x, y, vw, vh), view);
        Assert.Equal(new Vector2(5, 10), view.ToView(new Vector2(x + 5, y + 10)));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(" ", "", false)]
    public void A_display_is_found_from_DISPLAY_or_WAYLAND_DISPLAY(string? display, string? wayland, bool found)
    {
        // On Windows and macOS the test passes without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        Assert.Equal(found, DisplayCheck.HasDisplay(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null));
    }

    [Fact]
    public void Typed_code_points_become_utf16_and_controls_are_dropped()
    {
        var text = new StringBuilder();
        // 0x1F434 needs a surrogate pair, while the lone surrogate 0xD800 and 0x110000, past the
        // last code point, are dropped.
        foreach (var cp in new[] { 'F', 0x436, 0x519C, 0x1F434, 0x08, 0x7F, 0xD800, 0x110000, '!' }) WindowInput.AppendCodepoint(text, cp);
        Assert.Equal("Fж农🐴!", text.ToString());
    }

    [Fact]
    public void A_right_drag_makes_a_second_finger_mirrored_around_where_it_began()
    {
        var pinch = new PinchGesture();
        Assert.Equal(new Vector2(100, 100), pinch.Update(true, new Vector2(100, 100)));
        // The centre stays at 100, so a pointer at 120 puts the second finger at 80. Releasing
        // clears it, and the next press sets a new centre.
        Assert.Equal(new Vector2(80, 100), pinch.Update(true, new Vector2(120, 100)));
        Assert.Null(pinch.Update(false, new Vector2(120, 100)));
        Assert.Equal(new Vector2(120, 100), pinch.Update(true, new Vector2(120, 100)));
    }

    [Fact]
    public void The_frame_clock_never_reports_more_than_a_tenth_of_a_second()
    {
        var clock = new FrameClock();
        Thread.Sleep(150);
        Assert.Equal(FrameClock.MaxFrameSeconds, clock.NextFrame());
        Assert.InRange(clock.NextFrame(), 0f, 0.05f);
    }
}

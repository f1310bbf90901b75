/*
 * Feeds QuickTapDetector one poll after another and checks when it reports a tap. The signal under
 * test is movement followed by a poll with zero movement while all three flags are false. The
 * detector remembers earlier polls, so the order of the calls matters and each test starts with a
 * new one.
 */
using System.Numerics;
using Hoofbound.Desktop.Input;

namespace Hoofbound.Desktop.Tests;

public class QuickTapDetectorTests
{
    private static readonly Vector2 Moved = new(0.4f, 0.6f);

    [Fact]
    public void A_press_and_release_between_two_polls_after_a_move_is_one_tap()
    {
        var taps = new QuickTapDetector();
        Assert.False(taps.Update(false, false, false, Moved));
        Assert.True(taps.Update(false, false, false, Vector2.Zero));
        // The tracker stays at zero until the mouse moves: that is the same tap, not another.
        Assert.False(taps.Update(false, false, false, Vector2.Zero));
        // New movement arms the detector again, so the next drop to zero counts as a second tap.
        Assert.False(taps.Update(false, false, false, Moved));
        Assert.True(taps.Update(false, false, false, Vector2.Zero));
    }

    [Fact]
    public void An_ordinary_click_or_another_button_is_no_quick_tap()
    {
        var taps = new QuickTapDetector();
        taps.Update(false, false, false, Moved);
        Assert.False(taps.Update(true, true, false, Vector2.Zero));
        // The first flag has gone but the second is still set, as in a click that lasts over
        // several polls. The poll after it, with all flags clear, must not report a late tap
        // either.
        Assert.False(taps.Update(false, true, false, Vector2.Zero));
        Assert.False(taps.Update(false, false, false, Vector2.Zero));

        taps.Update(false, false, false, Moved);
        Assert.False(taps.Update(false, false, true, Vector2.Zero));
        Assert.False(taps.Update(false, false, false, Vector2.Zero));
    }
}

/*
 * Checks the debug menu of the publisher overlay: its switches change the local SDK's state, and
 * its flag rows work through two delegates given to the OverlayHarness, one that lists the flags
 * and one that sets them. GameFlags plays the game's side and records the requests, so a test can
 * compare what was asked with what the row shows afterwards. A row's value is a text named after
 * the row with ValueSuffix added.
 */
using Hoofbound.Platform.Services.Overlays;
using Hoofbound.Platform.UI;
using N = Hoofbound.Platform.Services.Overlays.PublisherOverlayNames;

namespace Hoofbound.Tests.Platform.Services.Overlays;

public class DebugMenuOverlayTests
{
    /// <summary>The game's side of the flags: a table it changes only where it allows it.</summary>
    private sealed class GameFlags
    {
        public readonly Dictionary<string, bool> Values = new();
        public readonly HashSet<string> Locked = new();
        /// <summary>
        /// Holds refused requests too, since Set records before it looks at Locked.
        /// </summary>
        public readonly List<(string, bool)> Asked = new();

        /// <summary>
        /// Builds a new list on each call, so a later change shows only to a caller that asks
        /// again.
        /// </summary>
        public IReadOnlyList<DebugFlag> List() => Values.Select(kv => new DebugFlag(kv.Key, kv.Value)).ToList();

        public void Set(string name, bool value)
        {
            Asked.Add((name, value));
            if (!Locked.Contains(name)) Values[name] = value;
        }
    }

    [Fact]
    public void Rewarded_switch_flips_whether_a_rewarded_video_is_ready()
    {
        var h = new OverlayHarness();
        h.Sdk.ShowDebugMenu();
        h.Step();
        Assert.Equal("On", h.Text(N.DebugRewardedReady + N.ValueSuffix));

        h.Tap(N.DebugRewardedReady);
        Assert.False(h.Sdk.IsRewardedVideoReady());
        Assert.Equal("Off", h.Text(N.DebugRewardedReady + N.ValueSuffix));
        var results = new List<bool>();
        h.Sdk.ShowRewardedVideo(results.Add);
        // The refusal arrives inside the call, without a step in between.
        Assert.Equal(new[] { false }, results);

        h.Tap(N.DebugRewardedReady);
        Assert.True(h.Sdk.IsRewardedVideoReady());

        h.Tap(N.DebugConsentApplies);
        Assert.False(h.Sdk.State.ConsentApplies);
        Assert.Equal("Cohort: default", h.Text(N.DebugCohort));

        h.Tap(N.DebugMenuCloseButton);
        Assert.False(h.Shows(N.DebugMenu));
        Assert.False(h.Overlay.IsModalOpen);
    }

    [Fact]
    public void Flag_rows_ask_the_game_and_show_what_it_decided()
    {
        var flags = new GameFlags();
        // Even numbers start on, so flag00 and flag24 are on and flag01 is off.
        for (var i = 0; i < 25; i++) flags.Values[$"flag{i:00}"] = i % 2 == 0;
        flags.Locked.Add("flag01");
        var h = new OverlayHarness(flags.List, flags.Set);

        h.Sdk.ShowDebugMenu();
        h.Step();
        h.Tap(N.DebugFlagRow("flag00"));
        h.Tap(N.DebugFlagRow("flag01"));

        // A tap asks for the opposite of the shown value: flag00 goes from on to false, flag01
        // from off to true.
        Assert.Equal(new[] { ("flag00", false), ("flag01", true) }, flags.Asked);
        Assert.Equal("Off", h.Text(N.DebugFlagRow("flag00") + N.ValueSuffix));
        // The game refused: the row keeps showing the flag as it is.
        Assert.Equal("Off", h.Text(N.DebugFlagRow("flag01") + N.ValueSuffix));

        // 25 flags do not fit on the card: the list scrolls down to the last one, which a tap then reaches.
        var list = UiQueries.Find<ScrollRect>(h.Engine, N.DebugMenuList)!;
        Assert.True(list.ScrollRange > 0);
        var last = N.DebugFlagRow("flag24");
        // Before scrolling, a raycast at the row's centre hits something else or nothing, so the
        // tap below proves that scrolling made the row reachable.
        Assert.NotSame(UiQueries.Find<Graphic>(h.Engine, last), h.Engine.Ui.Raycast(UiQueries.ScreenCenterOf(h.Engine, last)));
        // Zero is the bottom end of the list. The step comes before Tap works out where the row
        // is.
        list.VerticalNormalizedPosition = 0f;
        h.Step();
        h.Tap(last);
        Assert.Equal(("flag24", false), flags.Asked[^1]);
        Assert.Equal("Off", h.Text(last + N.ValueSuffix));
    }

    [Fact]
    public void Without_a_way_to_set_flags_the_rows_only_show_them()
    {
        var h = new OverlayHarness(() => new[] { new DebugFlag("tutorial", true) });
        h.Sdk.ShowDebugMenu();
        h.Step();

        Assert.Equal("On", h.Text(N.DebugFlagRow("tutorial") + N.ValueSuffix));
        // With no setter the row cannot be clicked, and Click reports that by throwing.
        Assert.Throws<InvalidOperationException>(() => UiQueries.Click(h.Engine, N.DebugFlagRow("tutorial")));
    }
}

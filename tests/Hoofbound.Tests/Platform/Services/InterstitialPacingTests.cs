/*
 * Checks when LocalPublisherSdk lets an interstitial through, using a clock held in a local
 * variable. The table test runs small step scripts against a presenter that only has its shown ads
 * counted, while the second test holds an ad open to see what happens in the meantime. In both, a
 * request that shows nothing must still complete its callback.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Platform.Services;

public class InterstitialPacingTests
{
    /// <summary>
    /// Steps, separated by spaces: "tN" sets the clock to N seconds, "g" finishes a game,
    /// "rv" watches a rewarded video, "ad+" / "ad-" asks for an interstitial and expects one / none.
    /// </summary>
    [Theory]
    [InlineData("first delay", "60 30 -1 -1", "t0 ad- t59 ad- t60 ad+")]
    [InlineData("between delay", "60 30 -1 -1", "t60 ad+ t89 ad- t90 ad+ t119 ad- t120 ad+")]
    [InlineData("games between", "-1 -1 3 -1", "ad- g g ad- g ad+ ad- g g ad- g ad+")]
    [InlineData("after rewarded", "-1 -1 -1 20", "ad+ t5 rv t24 ad- t25 ad+")]
    [InlineData("all off", "-1 -1 -1 -1", "ad+ ad+ rv ad+")]
    [InlineData("shipped pacing", "60 30 3 -1", "g g g t59 ad- t60 ad+ g g g t89 ad- t90 ad+ t130 g g ad- g rv ad+")]
    [InlineData("games count from start for the first", "0 30 2 -1", "g ad- g ad+")]
    [InlineData("own pacing without a call", "", "t29 ad- t30 ad+ t45 rv t60 ad- t75 ad+")]
    public void Interstitials_follow_the_pacing(string rule, string pacing, string steps)
    {
        // The lambda given to the SDK captures this variable, so assigning it moves the SDK's
        // clock.
        var now = 0.0;
        var sdk = new LocalPublisherSdk(new Log(), new MemorySettingsStore(), () => now);
        var ads = new ImmediateAdPresenter();
        sdk.Ads = ads;
        // An empty pacing skips the call and leaves the SDK's own values in force: the first ad
        // comes at 30, and after the video at 45 the next waits until 75.
        if (pacing != "")
        {
            // In order: first delay, delay between ads, games between ads, delay after a rewarded
            // video; -1 switches a rule off. With "60 30 3 -1" the request at 130 fails after two
            // games although 40 seconds have passed, and succeeds after the third.
            var p = pacing.Split(' ').Select(int.Parse).ToArray();
            sdk.SetInterstitialDisplayConditions(p[0], p[1], p[2], p[3]);
        }

        var asked = 0;
        var completions = 0;
        var expectedShown = 0;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "g": sdk.ReportGameFinished(false, 0, 1); break;
                case "rv": sdk.ShowRewardedVideo(_ => { }); break;
                case "ad+" or "ad-":
                    asked++;
                    if (step == "ad+") expectedShown++;
                    sdk.ShowInterstitial(() => completions++);
                    // Totals are compared, so an ad shown at the wrong step fails there, and the
                    // message names that step.
                    Assert.True(expectedShown == ads.InterstitialsShown, $"{rule}: after step {asked} ({step} at t={now})");
                    break;
                default: now = double.Parse(step[1..]); break;
            }
        }
        // The game's callback runs whether or not an ad was shown.
        Assert.Equal(asked, completions);
    }

    [Fact]
    public void An_interstitial_on_screen_blocks_other_ads_until_it_closes()
    {
        var now = 100.0;
        var ads = new HeldAdPresenter();
        var sdk = new LocalPublisherSdk(new Log(), new MemorySettingsStore(), () => now) { Ads = ads };
        sdk.SetInterstitialDisplayConditions(-1, 30, -1, -1);
        var closed = 0;

        sdk.ShowInterstitial(() => closed++);
        Assert.True(sdk.State.AdShowing);
        Assert.Equal(0, closed);
        Assert.False(sdk.IsRewardedVideoReady());

        var second = 0;
        // Refused because the first ad is still open, and therefore completed at once.
        sdk.ShowInterstitial(() => second++);
        Assert.Equal(1, second);
        Assert.Equal(1, ads.Shown);

        // The delay between ads counts from the close, not the opening.
        now = 120;
        // Closing at 120 makes the next ad due at 150. Counted from the opening at 100, the
        // request at 149 would already have passed. The repeated close must not run the callback
        // again.
        ads.OpenInterstitial!();
        ads.OpenInterstitial!();
        Assert.Equal(1, closed);
        Assert.False(sdk.State.AdShowing);
        now = 149;
        sdk.ShowInterstitial(null);
        Assert.Equal(1, ads.Shown);
        now = 150;
        sdk.ShowInterstitial(null);
        Assert.Equal(2, ads.Shown);
    }
}

/*
 * Checks how overlay screens are left, by their own countdown or by the back key. Back returns
 * true when a screen took the key, even if that screen stays open, and false when none was open.
 * The harness clock moves only with stepped frames, so the countdown follows StepSeconds and not
 * real time.
 */
using Hoofbound.Platform.Services.Overlays;
using N = Hoofbound.Platform.Services.Overlays.PublisherOverlayNames;

namespace Hoofbound.Tests.Platform.Services.Overlays;

public class OverlayBackAndCountdownTests
{
    [Fact]
    public void Interstitial_counts_down_and_closes_by_itself()
    {
        var h = new OverlayHarness();
        h.Sdk.SetInterstitialDisplayConditions(0, 30, -1, -1);
        var closed = 0;
        h.Sdk.ShowInterstitial(() => closed++);
        h.Step();

        Assert.Equal("Closes in 5", h.Text(N.InterstitialCountdown));
        h.StepSeconds(2.5f);
        // Just under 2.5 of the 5 seconds remain, and the text rounds up to 3.
        Assert.Equal("Closes in 3", h.Text(N.InterstitialCountdown));
        Assert.Equal(0, closed);

        h.StepSeconds(2.6f);
        // The two waits add up to 5.1 seconds, past the end of the countdown, and the callback ran
        // once without a tap.
        Assert.Equal(1, closed);
        Assert.False(h.Shows(N.Interstitial));
        Assert.False(h.Sdk.State.AdShowing);
    }

    [Fact]
    public void Back_closes_the_topmost_overlay_screen_and_reports_when_none_is_open()
    {
        var h = new OverlayHarness();
        Assert.False(h.Overlay.Back());

        h.Sdk.SetInterstitialDisplayConditions(0, 30, -1, -1);
        var closed = 0;
        h.Sdk.ShowInterstitial(() => closed++);
        h.Step();
        // At once, before the close button turns up: the back key is the way out.
        Assert.True(h.Overlay.Back());
        Assert.Equal(1, closed);

        // A rewarded video closed by the back key gives no reward.
        bool? watched = null;
        h.Sdk.State.RewardedReady = true;
        h.Sdk.ShowRewardedVideo(w => watched = w);
        h.Step();
        Assert.True(h.Overlay.Back());
        // Assert.False fails on null as well, so this also proves that the callback ran.
        Assert.False(watched);

        // The first-launch consent question wants an answer: the key is kept, the screen stays.
        h.Sdk.State.ConsentApplies = true;
        h.Sdk.ShowConsentBanner();
        h.Step();
        Assert.True(h.Overlay.Back());
        h.Step();
        Assert.True(h.Shows(N.ConsentBanner));
    }

    [Fact]
    public void More_games_opens_the_cross_promotion_screen_above_the_tile_and_back_closes_it()
    {
        var h = new OverlayHarness();
        h.Sdk.ShowCrossPromo();
        h.Step();
        h.Tap(N.CrossPromoTile);
        Assert.True(h.Shows(N.CrossPromoCard));
        Assert.Equal("More games", h.Text("CrossPromoTitle"));

        Assert.True(h.Overlay.Back());
        h.Step();
        Assert.False(h.Shows(N.CrossPromoScreen));
        // Back takes away only the screen on top; the tile that opened it stays.
        Assert.True(h.Shows(N.CrossPromoTile));
    }
}

/*
 * Runs the publisher overlay inside a stepped engine and checks what the player sees and what the
 * SDK is told. A typical test asks the SDK for an ad, steps frames so the overlay can react, reads
 * or taps elements by name and then checks the callbacks. Time moves only through the harness,
 * which makes countdowns and pacing exact to within a frame. The SDK counts an ad as showing until
 * the overlay answers, so several tests also check that closing, pausing or destroying the overlay
 * leaves the SDK in the right state.
 */
using System.Numerics;
using Hoofbound.Platform.Services.Overlays;
using Hoofbound.Platform.UI;
using N = Hoofbound.Platform.Services.Overlays.PublisherOverlayNames;

namespace Hoofbound.Tests.Platform.Services.Overlays;

public class AdOverlayTests
{
    [Fact]
    public void Rewarded_video_counts_down_on_the_game_clock_and_pays_out_when_watched_to_the_end()
    {
        var h = new OverlayHarness();
        var results = new List<bool>();

        h.Sdk.ShowRewardedVideo(results.Add, "test");
        h.Step();
        Assert.True(h.Overlay.IsModalOpen);
        Assert.Equal("Reward in 5", h.Text(N.RewardedCountdown));

        h.StepSeconds(1f);
        Assert.Equal("Reward in 4", h.Text(N.RewardedCountdown));
        var progress = UiQueries.Find<Image>(h.Engine, N.RewardedProgress)!;
        // One of five seconds is a fill of 0.2; the range leaves room for the extra frame stepped
        // before.
        Assert.InRange(progress.FillAmount, 0.18f, 0.25f);

        // A clock standing still (the window minimised) holds the countdown where it is.
        h.Step(120, dt: 0f);
        // 120 frames pass without any time, so the countdown must follow elapsed time and not the
        // number of frames.
        Assert.Equal("Reward in 4", h.Text(N.RewardedCountdown));

        h.StepSeconds(4f);
        Assert.Equal("Reward earned!", h.Text(N.RewardedCountdown));
        // Earning the reward is not yet the answer; the callback waits until the screen closes.
        Assert.Empty(results);

        // Closes by itself half a second later.
        h.StepSeconds(RewardedScreen.AutoCloseDelay);
        Assert.Equal(new[] { true }, results);
        Assert.False(h.Shows(N.Rewarded));
        Assert.False(h.Sdk.State.AdShowing);
        Assert.True(h.Sdk.IsRewardedVideoReady());
    }

    /// <summary>
    /// Two of five seconds is too short. 5.1 seconds is past the countdown but before the automatic
    /// close at about 5.5, so it is still the tap that closes the screen.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(5.1f, true)]
    public void Closing_the_rewarded_video_pays_out_only_after_the_countdown(float watchedSeconds, bool expected)
    {
        var h = new OverlayHarness();
        var results = new List<bool>();
        h.Sdk.State.RewardedSeconds = 5f;

        h.Sdk.ShowRewardedVideo(results.Add);
        h.Step();
        h.StepSeconds(watchedSeconds);
        h.Tap(N.RewardedCloseButton);
        // Runs past the moment of the automatic close, so a second answer for the same video would
        // show up in the results.
        h.StepSeconds(1f);

        Assert.Equal(new[] { expected }, results);
        Assert.False(h.Shows(N.Rewarded));
        Assert.Null(UiQueries.FindButton(h.Engine, N.RewardedCloseButton));
    }

    [Fact]
    public void Interstitial_close_button_appears_after_a_second_and_answers_once()
    {
        var h = new OverlayHarness();
        // A first delay of 0 lets the ad open right at the start of the clock; -1 leaves the other
        // two rules off.
        h.Sdk.SetInterstitialDisplayConditions(0, 30, -1, -1);
        var closed = 0;

        h.Sdk.ShowInterstitial(() => closed++);
        h.Step();
        Assert.True(h.Shows(N.InterstitialCard));
        Assert.Equal("Advertisement", h.Text(N.InterstitialTitle));
        // During the first second a click on the close button is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => UiQueries.Click(h.Engine, N.AdCloseButton));

        h.StepSeconds(1f);
        // The reference is kept so that the button can be pressed again after its screen has gone.
        var close = UiQueries.FindButton(h.Engine, N.AdCloseButton)!;
        Assert.Null(UiQueries.WhyNotClickable(close));
        h.Tap(N.AdCloseButton);
        Assert.Equal(1, closed);
        Assert.False(h.Shows(N.Interstitial));
        // The same button pressed again (it is gone) cannot answer a second time.
        Assert.Throws<InvalidOperationException>(() => UiQueries.Click(close));
        h.Step(5);
        Assert.Equal(1, closed);
        Assert.False(h.Sdk.State.AdShowing);
    }

    [Fact]
    public void Interstitial_pacing_is_kept_between_shown_ads()
    {
        var h = new OverlayHarness();
        h.Sdk.SetInterstitialDisplayConditions(0, 30, -1, -1);
        var closed = 0;

        h.Sdk.ShowInterstitial(() => closed++);
        h.StepSeconds(1.1f);
        UiQueries.Click(h.Engine, N.AdCloseButton);
        Assert.Equal(1, closed);

        // Inside the delay between ads: answered at once, nothing shown.
        h.StepSeconds(10f);
        h.Sdk.ShowInterstitial(() => closed++);
        Assert.Equal(2, closed);
        h.Step();
        Assert.False(h.Shows(N.Interstitial));
        Assert.False(h.Overlay.IsModalOpen);

        // 10 + 21 = 31 seconds since the close, just past the delay of 30.
        h.StepSeconds(21f);
        h.Sdk.ShowInterstitial(() => closed++);
        h.Step();
        Assert.True(h.Shows(N.Interstitial));
        Assert.Equal(2, closed);
        // The second ad is on screen but not yet counted: the pacing counts an interstitial when
        // it closes.
        Assert.Equal(1, h.Sdk.Pacing.InterstitialsShown);
    }

    [Fact]
    public void An_open_ad_takes_every_press_and_the_game_gets_them_back_after_it_closes()
    {
        var h = new OverlayHarness();
        // Returns a function, so each call reads the current number of clicks.
        var gameClicks = h.AddGameButton();
        h.Sdk.SetInterstitialDisplayConditions(0, 30, -1, -1);
        var middle = new Vector2(270, 480);

        h.TapAt(middle);
        Assert.Equal(1, gameClicks());

        h.Sdk.ShowInterstitial(null);
        h.Step();
        h.TapAt(middle);
        // A point near the bottom left corner; the ad has to take presses away from its card as
        // well.
        h.TapAt(new Vector2(5, 955));
        Assert.Equal(1, gameClicks());

        // The close button accepts a press only after about a second.
        h.StepSeconds(1f);
        h.Tap(N.AdCloseButton);
        h.TapAt(middle);
        Assert.Equal(2, gameClicks());
    }

    [Fact]
    public void Banner_strip_sits_along_the_bottom_and_blocks_only_itself()
    {
        var h = new OverlayHarness();
        var gameClicks = h.AddGameButton();
        Assert.False(h.Shows(N.Banner));

        h.Sdk.ShowBanner();
        h.Step();
        Assert.True(h.Shows(N.Banner));
        Assert.Equal("Ad", h.Text(N.Banner));
        var rect = UiQueries.Find<RectTransform>(h.Engine, N.Banner)!.ScreenRect;
        // Y grows downwards: 910 plus the height of 50 ends at 960, the bottom edge of the 540 by
        // 960 screen.
        Assert.Equal(new Vector2(0, 910), new Vector2(rect.X, rect.Y));
        Assert.Equal(new Vector2(540, 50), rect.Size);

        // 935 lies inside the strip, which runs from 910 to 960, while 880 lies above it and
        // reaches the game.
        h.TapAt(new Vector2(270, 935));
        Assert.Equal(0, gameClicks());
        h.TapAt(new Vector2(270, 880));
        Assert.Equal(1, gameClicks());

        h.Sdk.HideBanner();
        h.Step();
        h.TapAt(new Vector2(270, 935));
        Assert.Equal(2, gameClicks());
    }

    [Fact]
    public void Cross_promotion_tile_shows_at_the_top_right_while_asked_for()
    {
        var h = new OverlayHarness();
        h.Sdk.ShowCrossPromo();
        h.Step();

        Assert.Equal("More games", h.Text(N.CrossPromoLabel));
        var rect = UiQueries.Find<RectTransform>(h.Engine, N.CrossPromoTile)!.ScreenRect;
        // The tile must end inside the 540 wide screen, start in its right part and leave more
        // than 60 units free at the top.
        Assert.True(rect.XMax <= 540 && rect.X > 400 && rect.Y > 60, rect.ToString());
        h.Tap(N.CrossPromoTile);
        Assert.True(h.Shows(N.CrossPromoCard));
        h.Tap(N.CrossPromoCloseButton);
        Assert.False(h.Shows(N.CrossPromoScreen));

        h.Sdk.HideCrossPromo();
        h.Step();
        Assert.False(h.Shows(N.CrossPromoTile));
    }

    [Fact]
    public void While_play_is_paused_the_tile_still_follows_the_sdk_and_an_open_ad_waits()
    {
        var h = new OverlayHarness();
        var results = new List<bool>();
        h.Sdk.ShowCrossPromo();
        h.Sdk.ShowRewardedVideo(results.Add);
        h.StepSeconds(1f);
        // The text is kept for comparison after the pause.
        var left = h.Text(N.RewardedCountdown);

        // A screen opened from the pause screen asks the SDK to hide the tile.
        h.Engine.Time.Paused = true;
        h.Sdk.HideCrossPromo();
        // Ten seconds would be enough to finish and close the video if its countdown ran during
        // the pause.
        h.StepSeconds(10f);
        Assert.False(h.Shows(N.CrossPromoTile));
        Assert.Equal(left, h.Text(N.RewardedCountdown));
        Assert.Empty(results);

        h.Engine.Time.Paused = false;
        // About four seconds were left; five more cover them and the half second before the
        // automatic close.
        h.StepSeconds(5f);
        Assert.Equal(new[] { true }, results);
    }

    [Fact]
    public void Closing_the_ads_gives_up_an_unfinished_reward_and_leaves_the_consent_question_up()
    {
        var h = new OverlayHarness();
        var results = new List<bool>();
        // Both screens are open together here, so closing the ads has to pick out the video and
        // leave the question alone.
        h.Sdk.ShowConsentBanner();
        h.Sdk.ShowRewardedVideo(results.Add);
        h.StepSeconds(2f);

        h.Overlay.CloseAds();
        h.Step();
        // Two of five seconds were watched, so giving up the video still answers its callback,
        // with false.
        Assert.Equal(new[] { false }, results);
        Assert.False(h.Shows(N.RewardedCountdown));
        Assert.True(h.Shows(N.ConsentBanner));

        // The next ad can be shown as usual.
        h.Sdk.ShowRewardedVideo(results.Add);
        h.Step();
        Assert.True(h.Shows(N.RewardedCountdown));
    }

    [Fact]
    public void A_scene_change_under_an_open_ad_leaves_the_ad_running()
    {
        var h = new OverlayHarness();
        h.Engine.Scenes.Register("Next", _ => { });
        var results = new List<bool>();

        h.Sdk.ShowRewardedVideo(results.Add);
        h.StepSeconds(1f);
        h.Engine.Scenes.LoadScene("Next");
        h.Step();
        Assert.True(h.Shows(N.RewardedCountdown));
        // One second before the change and five after it reach the automatic close at about 5.5.
        // Had the scene change restarted the countdown, five seconds would not be enough and no
        // result would have arrived.
        h.StepSeconds(5f);

        Assert.Equal(new[] { true }, results);
        // The overlay itself is still there for the next ad.
        h.Sdk.ShowBanner();
        h.Step();
        Assert.True(h.Shows(N.Banner));
    }

    [Fact]
    public void An_overlay_taken_away_mid_video_answers_without_a_reward_and_lets_go_of_the_sdk()
    {
        var h = new OverlayHarness();
        var results = new List<bool>();
        h.Sdk.ShowRewardedVideo(results.Add);
        h.StepSeconds(1f);

        h.Engine.Destroy(h.Overlay.GameObject);
        h.Step();
        // Without this answer the game would keep waiting for its callback and the SDK would go on
        // treating an ad as open.
        Assert.Equal(new[] { false }, results);
        Assert.False(h.Sdk.State.AdShowing);

        // Later calls no longer reach the destroyed overlay.
        h.Sdk.ShowRewardedVideo(results.Add);
        h.Sdk.ShowDebugMenu();
        // The second request is answered at once, with no frame stepped in between, because no
        // presenter is left to show it.
        Assert.Equal(new[] { false, false }, results);
        Assert.True(h.Engine.Log.Contains("Publisher: debug menu has no screen to show on"));
    }

    [Fact]
    public void Texts_come_from_the_game_when_it_hands_in_a_lookup()
    {
        // "#" marks where the seconds go, so "Награда через #" becomes "Награда через 5".
        var strings = new Dictionary<string, string> { ["reward_in"] = "Награда через #", ["ad"] = "Реклама" };
        // GetValueOrDefault returns null for an unknown key, which tells the overlay to use its
        // own English text.
        var h = new OverlayHarness(localize: key => strings.GetValueOrDefault(key));

        h.Sdk.ShowBanner();
        h.Sdk.ShowRewardedVideo(_ => { });
        h.Step();

        Assert.Equal("Награда через 5", h.Text(N.RewardedCountdown));
        Assert.Equal("Реклама", h.Text(N.Banner));
        // Keys the game has no text for stay English.
        Assert.Equal("Advertisement", h.Text("RewardedTitle"));
    }
}

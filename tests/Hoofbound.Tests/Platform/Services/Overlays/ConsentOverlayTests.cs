/*
 * Drives the publisher overlay's consent banner and consent settings screen and checks both what
 * they show and what the SDK and settings store hold afterwards. Each test asks the SDK for a
 * screen and then steps a frame before it looks up widgets by name. Answers go back through the
 * buttons, and the result is read from ConsentGiven or from the stored consent key.
 */
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;
using N = Hoofbound.Platform.Services.Overlays.PublisherOverlayNames;

namespace Hoofbound.Tests.Platform.Services.Overlays;

public class ConsentOverlayTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 1050)]
    [InlineData(1280, 960)]
    public void The_consent_answers_sit_clear_of_the_ad_banner(int width, int height)
    {
        var h = new OverlayHarness();
        // The harness has already stepped once at its own size, so the new size goes in before the
        // banners are shown and the step below runs a frame with it.
        h.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        h.Sdk.ShowBanner();
        h.Sdk.ShowConsentBanner();
        h.Step();
        var banner = UiQueries.Find<RectTransform>(h.Engine, N.Banner)!.ScreenRect;
        foreach (var name in new[] { N.ConsentAcceptButton, N.ConsentDeclineButton })
        {
            var button = UiQueries.Find<RectTransform>(h.Engine, name)!.ScreenRect;
            // Touching edges pass and an overlap in Y fails, whatever the X positions are.
            Assert.True(button.YMax <= banner.YMin, $"{name} {button} reaches under the banner {banner}");
        }
    }

    [Theory]
    [InlineData(N.ConsentAcceptButton, true)]
    [InlineData(N.ConsentDeclineButton, false)]
    public void Consent_banner_answer_is_stored_and_not_asked_again(string button, bool granted)
    {
        // Both harnesses get this one store, which is how the answer reaches the second launch.
        var settings = new MemorySettingsStore();
        var h = new OverlayHarness(settings: settings);
        var gameClicks = h.AddGameButton();

        h.Sdk.ShowConsentBanner();
        h.Step();
        Assert.Equal("We use data to show you relevant ads. Do you agree?", h.Text(N.ConsentQuestion));
        // The game waits under the banner until it is answered.
        h.TapAt(new(270, 200));
        // The game button fills the view, so a tap that got through the banner would count here.
        Assert.Equal(0, gameClicks());

        h.Tap(button);
        Assert.Equal(granted, h.Sdk.ConsentGiven);
        // The default of -1 tells a missing answer apart from a stored refusal, which is 0.
        Assert.Equal(granted ? 1 : 0, settings.GetInt(LocalPublisherSdk.ConsentKey, -1));
        Assert.False(h.Shows(N.ConsentBanner));

        h.Sdk.ShowConsentBanner();
        h.Step();
        Assert.False(h.Shows(N.ConsentBanner));

        // Nor on the next launch.
        var next = new OverlayHarness(settings: settings);
        next.Sdk.ShowConsentBanner();
        next.Step();
        Assert.False(next.Shows(N.ConsentBanner));
        Assert.Equal(granted, next.Sdk.ConsentGiven);
    }

    [Fact]
    public void Consent_settings_open_on_the_stored_answer_and_store_the_new_one()
    {
        var h = new OverlayHarness();
        h.Sdk.ShowConsentBanner();
        h.Step();
        UiQueries.Click(h.Engine, N.ConsentAcceptButton);
        var closed = 0;

        h.Sdk.ShowConsentSettings(() => closed++);
        h.Step();
        Assert.True(Selected(h, N.ConsentSettingsAgreeButton));
        Assert.False(Selected(h, N.ConsentSettingsDeclineButton));

        h.Tap(N.ConsentSettingsDeclineButton);
        Assert.True(Selected(h, N.ConsentSettingsDeclineButton));
        Assert.False(Selected(h, N.ConsentSettingsAgreeButton));
        // Picking is not yet answering.
        Assert.True(h.Sdk.ConsentGiven);
        Assert.Equal(0, closed);

        // Closing is the step that commits the picked answer and runs the callback.
        h.Tap(N.ConsentSettingsCloseButton);
        Assert.Equal(1, closed);
        Assert.False(h.Sdk.ConsentGiven);
        Assert.False(h.Shows(N.ConsentSettings));
    }

    [Fact]
    public void Consent_settings_closed_without_any_answer_count_as_declined()
    {
        var h = new OverlayHarness();
        h.Sdk.ShowConsentSettings();
        h.Step();
        Assert.False(Selected(h, N.ConsentSettingsAgreeButton));
        Assert.False(Selected(h, N.ConsentSettingsDeclineButton));

        h.Tap(N.ConsentSettingsCloseButton);
        Assert.False(h.Sdk.ConsentGiven);
    }

    /// <summary>
    /// A missing mark and a hidden one both read as not selected, because null == true is false.
    /// The button itself must exist.
    /// </summary>
    private static bool Selected(OverlayHarness h, string button) =>
        UiQueries.FindButton(h.Engine, button)!.GameObject.FindChild(N.SelectedMark)?.ActiveSelf == true;
}

/*
 * Checks the ScriptedPublisherSdk test double, which records the calls made to it and answers from
 * properties set beforehand. Callbacks run inside the call by default; with DeliverImmediately off
 * they queue up until DeliverPending runs them in the order of the calls.
 */
using Hoofbound.Platform.Services;

namespace Hoofbound.Tests.Platform.Services;

public class ScriptedPublisherSdkTests
{
    [Fact]
    public void Records_calls_in_order_and_answers_as_told()
    {
        var sdk = new ScriptedPublisherSdk { RewardedReady = true, NextRewardedCompleted = false, ConsentApplies = true, Cohort = "b" };

        sdk.SetInterstitialDisplayConditions(60, 30, 3, -1);
        sdk.ShowBanner();
        var watched = new List<bool>();
        sdk.ShowRewardedVideo(watched.Add);
        bool? applies = null;
        sdk.IsConsentApplicable(a => applies = a);

        Assert.Equal(new[] { "SetInterstitialDisplayConditions", "ShowBanner", "ShowRewardedVideo", "IsConsentApplicable" }, sdk.Calls.Select(c => c.Name));
        Assert.True(sdk.Calls[0].Is("SetInterstitialDisplayConditions", 60, 30, 3, -1));
        // The cast passes one null argument; a bare null would be taken as a null argument array.
        Assert.True(sdk.Calls[2].Is("ShowRewardedVideo", (object?)null));
        Assert.Equal(new[] { false }, watched);
        Assert.True(applies);
        Assert.Equal("b", sdk.GetCohort());

        // A video that is not ready is never watched, whatever the script says.
        sdk.RewardedReady = false;
        sdk.NextRewardedCompleted = true;
        sdk.ShowRewardedVideo(watched.Add);
        // Readiness outranks NextRewardedCompleted, and the callback still comes, with false.
        Assert.Equal(new[] { false, false }, watched);
    }

    [Fact]
    public void Held_callbacks_wait_for_delivery_in_order()
    {
        var sdk = new ScriptedPublisherSdk { DeliverImmediately = false };
        var order = new List<string>();

        sdk.ShowInterstitial(() => order.Add("interstitial"));
        sdk.ShowRewardedVideo(w => order.Add("rewarded " + w));
        sdk.ShowConsentSettings(() => order.Add("consent"));
        Assert.Empty(order);
        Assert.Equal(3, sdk.PendingCount);

        sdk.DeliverPending();
        // Neither RewardedReady nor NextRewardedCompleted was set here, so the True shows that a
        // video is ready and watched to the end by default.
        Assert.Equal(new[] { "interstitial", "rewarded True", "consent" }, order);
        Assert.Equal(0, sdk.PendingCount);
    }
}

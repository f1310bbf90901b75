/*
 * Starts a full game session at several window sizes, opens the farm and then the look popup, and
 * compares the drawn rectangles of named buttons with the window edges and with a strip reserved
 * along the bottom. Screen y grows downwards here, so a rectangle's YMax is its lower edge.
 * Dispose resets the state held through ProcessState, so that one case does not leak into the
 * next.
 */
using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Farm;

/// <summary>Everything a player presses on the farm stays on screen and clear of the ad banner along the bottom.</summary>
public class FarmScreenLayoutTests : IDisposable
{
    /// <summary>The publisher's banner strip, in canvas units of the same reference resolution as the game's canvas.</summary>
    private const float BannerHeight = 100f;

    public void Dispose() => ProcessState.Reset();

    private static UiRect RectOf(RunSession run, string name) => run.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so two rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(411, 960)]
    public void The_farm_buttons_and_the_look_popup_stay_clear_of_the_banner(int width, int height)
    {
        var run = RunSession.Start(4, stored: s => s.SetInt("stars", 3));
        run.Host.Host.Input.ScreenSize = new Vector2(width, height);
        run.Publisher.RewardedReady = true;
        run.Host.StepSeconds(1.1f);
        run.Game.RefreshUpgradeButton();
        Assert.True(run.Game.rvUpgradeButton.ActiveSelf);

        var canvas = run.Host.Find("UpgradeButton")!.GetComponent<RectTransform>()!.Canvas!;
        // The banner is given in canvas units and the rectangles in screen units, hence the
        // scaling: at a scale factor of 0.5 and a height of 960 the strip would start at 910.
        var bannerTop = height - BannerHeight * canvas.ScaleFactor;
        void AssertClear(string name)
        {
            var rect = RectOf(run, name);
            Assert.True(rect.YMax <= bannerTop, $"{name} reaches {rect.YMax}, the banner starts at {bannerTop}");
            Assert.True(rect.XMin >= 0 && rect.XMax <= width && rect.YMin >= 0, $"{name} at {rect} leaves the {width}x{height} view");
        }

        // Names are looked up afresh for each check, so renaming one of these objects in the scene
        // breaks the test.
        foreach (var name in new[] { "UpgradeButton", "RVUpgradeButton", "BackToCourseButton", "FarmSettingsButton" }) AssertClear(name);
        Assert.False(Overlap(RectOf(run, "UpgradeButton"), RectOf(run, "RVUpgradeButton")));
        Assert.False(Overlap(RectOf(run, "FarmSettingsButton"), RectOf(run, "StarCounter")));

        run.Host.Click("RVUpgradeButton");
        Assert.True(FarmUpgradeSelectionManager.instance!.IsOpen);
        foreach (var name in new[] { "FarmSelectionCard", "FarmSelectButton", "FarmOptionButton" }) AssertClear(name);
    }
}

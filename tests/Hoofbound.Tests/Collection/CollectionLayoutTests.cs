using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Collection;

/// <summary>The collection's screens fit every view the window allows and keep clear of the ad banner.</summary>
public class CollectionLayoutTests : IDisposable
{
    /// <summary>The publisher's banner strip, in canvas units of the same portrait canvas.</summary>
    private const float BannerHeight = 100f;

    public void Dispose() => ProcessState.Reset();

    /// <summary>Every picture of the subtree that a player sees, leaving out the full-screen dimmer and the scrolled rows (the list clips them).</summary>
    private static IEnumerable<Image> Visible(GameObject root, GameObject? clipped) =>
        root.GetComponentsInChildren<Image>()
            .Where(i => i.GameObject != root && i.IsActiveAndEnabled)
            .Where(i => clipped == null || !IsUnder(i.Transform, clipped.Transform));

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    private static void AssertInsideAndAboveBanner(IEnumerable<Image> images, Vector2 screen, float scale)
    {
        var floor = screen.Y - BannerHeight * scale;
        foreach (var image in images)
        {
            var r = image.RectTransform.ScreenRect;
            Assert.True(r.YMax <= floor + 0.5f, $"{image.Name} reaches {r.YMax}, under the banner at {floor}");
            Assert.True(r.YMin >= -0.5f && r.XMin >= -0.5f && r.XMax <= screen.X + 0.5f, $"{image.Name} at {r} leaves the {screen} view");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(450, 1050)]
    [InlineData(1080, 1920)]
    public void The_menu_the_popup_and_the_offer_fit_the_view_above_the_banner(int width, int height)
    {
        var screen = new Vector2(width, height);
        var run = RunSession.Start(flags: () => ABTestManager.TestingStarAnimalUnlocks = true);
        run.Host.Host.Input.ScreenSize = screen;
        run.Host.StepFrames(1);
        var scale = run.Host.Find("Canvas")!.GetComponent<Canvas>()!.ScaleFactor;

        AssertInsideAndAboveBanner(Visible(run.Host.Find("RewardedOfferSlot")!, null), screen, scale);

        run.Host.Click("AnimalsButton");
        run.Host.StepSeconds(0.6f);
        var menu = run.Host.Find("AnimalMenuPopup")!;
        var list = run.Host.Find("AnimalList")!;
        AssertInsideAndAboveBanner(Visible(menu, list), screen, scale);

        // Scrolled to the end, the last row's button is inside the list's window.
        var scroll = list.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = 0f;
        run.Host.StepFrames(1);
        var view = list.GetComponent<RectTransform>()!.ScreenRect;
        var lastButton = AnimalMenu.instance!.Rows.Last().GetComponent<AnimalRowRV>()!.unlockButton!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(lastButton.YMax, view.YMin, view.YMax);

        AnimalMenu.instance.ShowNewAnimalPopup(AnimalUnlockManager.instance!.unlockableAnimals[0]);
        run.Host.StepSeconds(0.7f);
        AssertInsideAndAboveBanner(Visible(run.Host.Find("NewAnimalPopup")!, run.Host.Find("NewAnimalSparkles")), screen, scale);
    }
}

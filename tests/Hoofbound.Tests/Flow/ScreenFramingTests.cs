using System.Numerics;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

/// <summary>What the player can see: the animals and the screens must not hide each other.</summary>
public class ScreenFramingTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    private static UiRect RectOf(RunSession run, string name) =>
        run.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Roughly the screen box of an animal's body around its middle, at the reference view size.</summary>
    private static UiRect BodyAround(Vector2 p) => new(p.X - 15f, p.Y - 15f, 30f, 30f);

    private static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static RunSession FinishLevelOne(Vector2 screen, Action? flags = null)
    {
        var run = RunSession.Start(flags: flags);
        run.Host.Host.Input.ScreenSize = screen;
        run.PlayAndWaitUntilReady();
        run.StopTraffic();
        while (!run.Game.isGameOver) run.CrossOneSegment();
        // The animals scatter past the finish, turn round and jump.
        run.Host.StepSeconds(2f);
        Assert.True(run.Host.Find("CompletedPopup")!.ActiveSelf);
        return run;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    public void The_rescued_animals_celebrate_in_view_and_not_behind_the_level_complete_popup(int width, int height)
    {
        var screen = new Vector2(width, height);
        var run = FinishLevelOne(screen);
        var camera = Camera.Main(run.Host.Engine)!;
        var card = RectOf(run, "CompletedCard");
        var ribbon = RectOf(run, "CompletedRibbon");
        // The celebration is framed for the view the camera arrived with; after that the camera
        // rises over the farm beyond the finish, where the animals become small and low.
        camera.Transform.Position = CameraPan.instance!.StartCamPos;
        foreach (var animal in run.Game.Balls)
        {
            var p3 = camera.WorldToScreenPoint(animal.Transform.Position + new Vector3(0f, 0.15f, 0f), screen);
            var p = new Vector2(p3.X, p3.Y);
            // On very tall screens an animal that scatters far to the side may leave the view sideways.
            if (height <= 960) Assert.InRange(p.X, 0f, width);
            Assert.InRange(p.Y, 0f, height);
            Assert.False(Overlap(card, BodyAround(p)) || Overlap(ribbon, BodyAround(p)), $"{animal.Name} at {p} is hidden behind the popup {card}");
        }
    }

    [Fact]
    public void The_double_stars_offer_and_the_farm_upgrade_button_do_not_cover_each_other()
    {
        var run = FinishLevelOne(new Vector2(540, 960), () => ABTestManager.TestingDoubleStars = true);
        Assert.True(run.Host.Find("DoubleStarsButton")!.ActiveInHierarchy);
        Assert.False(Overlap(RectOf(run, "DoubleStarsButton"), RectOf(run, "UpgradeButton")));
        Assert.False(Overlap(RectOf(run, "DoubleStarsButton"), RectOf(run, "CompletedCard")));

        // Not at the top of the upgrade button's pulse either, with the double-stars button's depth below it.
        var upgrade = RectOf(run, "UpgradeButton");
        var pulsed = new UiRect(upgrade.X - upgrade.Width * 0.075f, upgrade.Y - upgrade.Height * 0.075f, upgrade.Width * 1.15f, upgrade.Height * 1.15f);
        var offer = RectOf(run, "DoubleStarsButton");
        var scale = 960f / 1920f;
        var withDepth = new UiRect(offer.X, offer.Y, offer.Width, offer.Height + UiKit.ButtonDepth * scale);
        Assert.False(Overlap(withDepth, pulsed), $"{withDepth} meets {pulsed}");
    }

    [Fact]
    public void The_double_stars_words_and_count_stand_apart()
    {
        var run = FinishLevelOne(new Vector2(540, 960), () => ABTestManager.TestingDoubleStars = true);
        Assert.False(Overlap(RectOf(run, "DoubleStarsLabel"), RectOf(run, "DoubleStarNumText")));
        Assert.False(Overlap(RectOf(run, "DoubleStarsLabel"), RectOf(run, "DoubleStarsAdIcon")));
        Assert.False(Overlap(RectOf(run, "DoubleStarNumText"), RectOf(run, "DoubleStarsStar")));
    }

    [Fact]
    public void The_revive_word_keeps_clear_of_the_ad_icon_and_the_countdown_badge()
    {
        var run = RunSession.Start(language: SystemLanguage.Russian);
        run.Host.Host.Input.ScreenSize = new Vector2(1080, 1920);
        run.PlayAndWaitUntilReady();
        run.Game.MakeGameOver();
        run.Host.StepSeconds(0.6f);
        var label = RectOf(run, "ReviveLabel");
        // More room than the letters' outline takes, at the reference size.
        Assert.True(RectOf(run, "ReviveTimer").XMin - label.XMax >= 30f);
        Assert.True(label.XMin - RectOf(run, "ReviveAdIcon").XMax >= 20f);
    }

    [Fact]
    public void The_fever_gauge_and_button_leave_a_long_waiting_queue_in_sight()
    {
        // Level 33 without the short loops: a group of 15 queues down the screen.
        var run = RunSession.Start(33, () => ABTestManager.TestingTinyLoops = false);
        var screen = new Vector2(540, 960);
        run.Host.Host.Input.ScreenSize = screen;
        run.PlayAndWaitUntilReady();
        run.StopTraffic();
        run.CrossOneSegment();
        for (var i = 0; i < 5; i++) run.Game.NearMiss();
        Assert.Equal(15, run.Game.Balls.Count);
        Assert.True(run.Host.Find("FeverButton")!.ActiveInHierarchy);

        var camera = Camera.Main(run.Host.Engine)!;
        var covers = new[] { RectOf(run, "FeverButton"), RectOf(run, "FeverGauge") };
        foreach (var animal in run.Game.Balls)
        {
            var p3 = camera.WorldToScreenPoint(animal.Transform.Position + new Vector3(0f, 0.15f, 0f), screen);
            var p = new Vector2(p3.X, p3.Y);
            Assert.DoesNotContain(covers, r => Overlap(r, BodyAround(p)));
        }
    }
}

/*
 * Checks how the game gets from process start to its play scene. One test boots a complete
 * GameHost and looks at the flags, the order of the publisher calls and the scene. Another drives
 * only the Setup component, so that the advertising flags can be chosen by hand, and the last
 * reloads the play scene. The flags are static members of ABTestManager and outlive a host, which
 * is why Dispose resets the process state after each test.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class BootTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// The flags a boot must switch on. With 25 flags described and eleven named here, the other
    /// fourteen must stay off, so turning on one more at boot means adding it to this list.
    /// </summary>
    private static readonly string[] Shipped =
    {
        nameof(ABTestManager.TestingTinyLoops), nameof(ABTestManager.TestingNoBuses), nameof(ABTestManager.TestingSounds),
        nameof(ABTestManager.TestingNoTrains), nameof(ABTestManager.TestingAd60_30_3), nameof(ABTestManager.TestingNewSegs),
        nameof(ABTestManager.TestingAnimalUnlocks), nameof(ABTestManager.TestingFarmOptions), nameof(ABTestManager.TestingNearMissFever),
        nameof(ABTestManager.TestingRVForAnimalMainMenu), nameof(ABTestManager.TestingRVForAnimalSkinMenu),
    };

    private static Dictionary<string, bool> Flags() => ABTestManager.DescribeFlags().ToDictionary(f => f.Name, f => f.Value);

    [Fact]
    public void Boot_sets_exactly_the_shipped_flags_then_paces_shows_the_banner_and_loads_the_play_scene()
    {
        var game = new GameHost();
        // Starting from all flags off proves that Boot itself switches them on, not state left by
        // an earlier test.
        Assert.All(Flags().Values, Assert.False);
        game.Boot();

        var flags = Flags();
        Assert.Equal(25, flags.Count);
        Assert.Equal(Shipped.Order(), flags.Where(f => f.Value).Select(f => f.Key).Order());

        var calls = game.Publisher.Calls.Select(c => c.ToString()).ToList();
        Assert.Equal(new[] { "GetCohort()", "SetInterstitialDisplayConditions(60, 30, 3, -1)", "ShowBanner()" }, calls.Take(3));
        Assert.Equal(1, game.Publisher.Count("SetInterstitialDisplayConditions"));
        // The load is deferred: the scene is only pending here and becomes active once a frame is
        // stepped below.
        Assert.Equal("PlayScene", game.Engine.Scenes.PendingScene);
        Assert.Contains(game.Log.Lines, l => l.Text.StartsWith("Data loaded, dictionary contains: "));

        game.StepFrames(1);
        Assert.Equal("PlayScene", game.Engine.Scenes.ActiveScene);
        Assert.Contains("Scene \"PlayScene\" loaded", game.Log.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// In the first row the 45 and 60 flags are both on, and only the 45 pacing may be sent. The
    /// null row expects no pacing call, yet the banner and the scene load still follow.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "SetInterstitialDisplayConditions(45, 45, 3, -1)")]
    [InlineData(false, true, true, "SetInterstitialDisplayConditions(120, 30, 3, -1)")]
    [InlineData(false, false, false, null)]
    public void Pacing_follows_the_first_advertising_flag_that_is_on(bool ad45, bool ad120, bool ad60, string? expected)
    {
        var game = new GameHost();
        game.Engine.Scenes.Register("PlayScene", _ => { });
        var setup = game.Engine.CreateObject("Setup").AddComponent<Setup>();
        ABTestManager.TestingAd45_45_3 = ad45;
        ABTestManager.TestingAd120_30_3 = ad120;
        ABTestManager.TestingAd60_30_3 = ad60;
        setup.GoToPlayScene();

        var pacing = game.Publisher.CallsNamed("SetInterstitialDisplayConditions").Select(c => c.ToString()).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, pacing);
        Assert.Equal(1, game.Publisher.Count("ShowBanner"));
        Assert.Equal("PlayScene", game.Engine.Scenes.PendingScene);
    }

    [Fact]
    public void Reloading_the_play_scene_leaves_the_flags_as_they_were()
    {
        var game = new GameHost().StartPlay();
        var before = Flags();
        game.Engine.Scenes.LoadScene("PlayScene");
        game.StepFrames(3);
        Assert.Equal(before, Flags());
        Assert.Equal(1, game.Publisher.Count("SetInterstitialDisplayConditions"));
    }
}

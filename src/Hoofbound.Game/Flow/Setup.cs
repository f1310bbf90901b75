using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>The boot component: sets the interstitial pacing, asks for the banner and loads the play scene.</summary>
public sealed class Setup : Component
{
    public const string PlaySceneName = "PlayScene";

    protected override void Start() => GoToPlayScene();

    public void GoToPlayScene()
    {
        var publisher = Services.Publisher;
        // The first advertising flag that is on decides; with none on, the SDK keeps its own pacing.
        if (ABTestManager.TestingAd45_45_3) publisher.SetInterstitialDisplayConditions(45, 45, 3, -1);
        else if (ABTestManager.TestingAd120_30_3) publisher.SetInterstitialDisplayConditions(120, 30, 3, -1);
        else if (ABTestManager.TestingAd60_30_3) publisher.SetInterstitialDisplayConditions(60, 30, 3, -1);

        publisher.ShowBanner();
        Engine.Scenes.LoadScene(PlaySceneName);
    }
}

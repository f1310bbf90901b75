using System.Numerics;
using Hoofbound.Game.Localization;
using Hoofbound.Game.Settings;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

// The crossing score, the game over with its best score and reports, the revive countdown, the
// revive itself and the retry.
public sealed partial class GameController
{
    public const string LeaderboardId = "hoofbound.bestscore";
    public const string ScoreSoundPath = "Sounds/score";
    public const string GameOverSoundPath = "Sounds/game_over";
    private const float ReviveTime = 5f;
    private const float GameOverPopupDelay = 0.5f;
    private const float CrossingTextY = -125f;

    /// <summary>An animal has left the scoring line at the far side of the segment.</summary>
    public void ReportScore()
    {
        numBallsAcross++;
        if (isGameOver) return;

        score = StoredLimits.Add(score, levelNumber);
        InitText(CrossingText(), CrossingTextY);

        if (SettingsController.hapticEnabled) Services.Haptics.Play(HapticPulse.LightImpact);

        if (hasSounds && SettingsController.soundOn)
        {
            // Each animal across the same segment sounds a little higher.
            scoreSound.pitch = MathF.Min(0.8f, numBallsAcross * 0.03f) + 0.75f;
            scoreSound.Play();
        }
    }

    private string? crossingText;
    private int crossingTextLevel;

    /// <summary>"+level", made once per level rather than for every animal across.</summary>
    private string CrossingText()
    {
        if (crossingText == null || crossingTextLevel != levelNumber)
        {
            crossingText = "+" + levelNumber;
            crossingTextLevel = levelNumber;
        }
        return crossingText;
    }

    /// <summary>An animal touched traffic: the run is over.</summary>
    public void MakeGameOver()
    {
        if (isGameOver) return;
        Log.Info("make game over");

        isGameOver = true;
        Tweens.Kill(cam);

        if (ABTestManager.TestingStages) scoreText.GameObject.SetActive(false);
        else gameUI.SetActive(false);

        gameOverScore.SetNumber(score);

        var best = StoredLimits.Count(Services.Settings.GetInt(BestKey, 0));
        if (score > best)
        {
            Services.Settings.SetInt(BestKey, score);
            best = score;
        }
        gameOverBest.Text = Loc.GetLocalizedValueReplace(TextKeys.Best, "#", NumberFormat.Grouped(best));

        Invoke(ShowGameOverPopup, GameOverPopupDelay);
        bestText.GameObject.SetActive(false);

        Services.Publisher.ReportGameFinished(false, score);

        scoreBeforeGameOver = score;
        stagesCompleteBeforeGameOver = stagesCompleted;
        score = 0;
        stagesCompleted = 0;
        nearMissCount = 0;

        if (SettingsController.hapticEnabled) Services.Haptics.Play(HapticPulse.Failure);

        startAtFarm = false;

        reviveButton.SetActive(Services.Publisher.IsRewardedVideoReady() && !hasRevived);
        reviveTimer = ReviveTime;

        numAnimalsInFarm = 0;

        Services.Leaderboard.ReportScore(scoreBeforeGameOver, LeaderboardId, levelNumber, ReportScoreCallback);

        if (hasSounds && SettingsController.soundOn) gameOverSound.Play();

        if (Loc.GetCurrentLanguage() == "en" && ABTestManager.TestingTryAgainButton)
        {
            var binder = retryButtonText.GameObject.GetComponent<LocalizedText>();
            if (binder != null) binder.Enabled = false;
            retryButtonText.Text = "Try again";
        }
    }

    public void ShowGameOverPopup() => gameOverPopup.SetActive(true);

    public void ReportScoreCallback(bool success) =>
        Log.Info(success ? "score submission sucessfull" : "score submission failed");

    /// <summary>Runs each frame while the run is over; the revive offer ends when it passes zero.</summary>
    private void RunReviveCountdown()
    {
        reviveTimer -= Time.DeltaTime;
        // Every frame of the game-over screen, into the text's own characters.
        reviveTimerText.SetNumber((int)MathF.Ceiling(reviveTimer));
        if (reviveTimer < 0f) reviveButton.SetActive(false);
    }

    /// <summary>The revive button: a rewarded video brings the group back once.</summary>
    public void Revive() => Services.Publisher.ShowRewardedVideo(ReviveRVCallback);

    public void ReviveRVCallback(bool completedRV)
    {
        // The ad may end after the player left this scene for the main menu (from the pause
        // screen): the reward belonged to that run and must not reach the next one.
        if (!IsAlive) return;
        if (!completedRV)
        {
            reviveButton.SetActive(false);
            return;
        }

        // The animals that had not got across queue again where the group last gathered.
        var k = numBallsAcross;
        var g = lastWasCage ? animalGap : 0f;
        for (var index = k; index < balls.Count; index++)
        {
            var animal = balls[index];
            Tweens.Kill(animal.Transform);
            var p = animal.Transform.Position;
            animal.Transform.Position = new Vector3(0f, p.Y, lastTargetZ - animalGap * (index - k) + g);
            FireTrigger(animal, "Idle");
            animal.Transform.EulerAngles = Vector3.Zero;
            animal.GetComponentInChildren<Ball>()?.Revive();
        }

        if (roads.Count > 0) roads[0].ClearSpawned();

        var c = cam.Position;
        cam.Position = new Vector3(c.X, c.Y, lastTargetZ - camOffset);

        isGameOver = false;
        ballIdx = k;
        gameUI.SetActive(true);
        gameOverPopup.SetActive(false);
        canShoot = true;
        hasRevived = true;
        PlayEffect(ReviveSoundPath);

        score = scoreBeforeGameOver;
        stagesCompleted = stagesCompleteBeforeGameOver;
        scoreText.GameObject.SetActive(true);
        scoreText.SetNumber(score);
        stageFill.Width = stagesCompleted * StageWidth;
    }

    /// <summary>The retry control (and the way on after a completed level): reloads the play scene.</summary>
    public void Retry()
    {
        Services.Publisher.ShowInterstitial(MyInterstitialCompleteCallback);
        Engine.Scenes.LoadScene(Flow.Setup.PlaySceneName);
    }

    /// <summary>
    /// The interstitial's answer after a retry. It does nothing on purpose: the play scene has
    /// already been reloaded without waiting for the ad.
    /// </summary>
    public void MyInterstitialCompleteCallback() { }
}

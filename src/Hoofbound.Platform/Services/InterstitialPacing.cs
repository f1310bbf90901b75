namespace Hoofbound.Platform.Services;

/// <summary>
/// When an interstitial may be shown. Every rule that is on must allow it:
/// <list type="bullet">
/// <item>the first one waits <see cref="DelayBeforeFirst"/> seconds after start;</item>
/// <item>later ones wait <see cref="DelayBetween"/> seconds after the previous one closed;</item>
/// <item><see cref="GamesBetween"/> games must have finished since the previous one (since start for the first);</item>
/// <item>none within <see cref="DelayAfterRewarded"/> seconds after a rewarded video closed.</item>
/// </list>
/// A negative value (the SDK's convention is -1) switches its rule off.
/// </summary>
public sealed class InterstitialPacing
{
    public const int Off = -1;

    // Used until the game sets its own pacing.
    public const int DefaultDelayBeforeFirst = 30;
    public const int DefaultDelayBetween = 30;
    public const int DefaultGamesBetween = Off;
    public const int DefaultDelayAfterRewarded = 30;

    private readonly double startTime;
    private double lastInterstitialClosed;
    private double? lastRewardedClosed;

    public InterstitialPacing(double startTime) => this.startTime = startTime;

    public int DelayBeforeFirst { get; private set; } = DefaultDelayBeforeFirst;
    public int DelayBetween { get; private set; } = DefaultDelayBetween;
    public int GamesBetween { get; private set; } = DefaultGamesBetween;
    public int DelayAfterRewarded { get; private set; } = DefaultDelayAfterRewarded;

    public int InterstitialsShown { get; private set; }
    public int GamesSinceInterstitial { get; private set; }

    public void Set(int delayBeforeFirst, int delayBetween, int gamesBetween, int delayAfterRewarded)
    {
        DelayBeforeFirst = delayBeforeFirst;
        DelayBetween = delayBetween;
        GamesBetween = gamesBetween;
        DelayAfterRewarded = delayAfterRewarded;
    }

    /// <summary>Why no interstitial may be shown at now, or null when one may.</summary>
    public string? Refusal(double now)
    {
        if (InterstitialsShown == 0 && DelayBeforeFirst >= 0 && now - startTime < DelayBeforeFirst)
            return $"{Wait(DelayBeforeFirst - (now - startTime))} s left before the first";
        if (InterstitialsShown > 0 && DelayBetween >= 0 && now - lastInterstitialClosed < DelayBetween)
            return $"{Wait(DelayBetween - (now - lastInterstitialClosed))} s left since the last one";
        if (GamesBetween >= 0 && GamesSinceInterstitial < GamesBetween)
            return $"{GamesSinceInterstitial} of {GamesBetween} games played";
        if (DelayAfterRewarded >= 0 && lastRewardedClosed is { } rewarded && now - rewarded < DelayAfterRewarded)
            return $"{Wait(DelayAfterRewarded - (now - rewarded))} s left after a rewarded video";
        return null;
    }

    public void OnInterstitialClosed(double now)
    {
        InterstitialsShown++;
        GamesSinceInterstitial = 0;
        lastInterstitialClosed = now;
    }

    public void OnRewardedClosed(double now) => lastRewardedClosed = now;

    public void OnGameFinished() => GamesSinceInterstitial++;

    private static int Wait(double seconds) => (int)Math.Ceiling(seconds);
}

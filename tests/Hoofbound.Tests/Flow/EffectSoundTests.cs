/*
 * Checks which sound effects GameController plays for stars, near misses and fever, and that the
 * stored sound setting silences them.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class EffectSoundTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Counts the sounds already played before acting, so the result holds only those the action
    /// caused. Each call starts a new run.
    /// </summary>
    private static List<string> PlaysAfter(Action<GameController> act, int storedSound = 1)
    {
        var run = RunSession.Start(stored: s => s.SetInt("sound", storedSound));
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        var before = run.Host.Sounds.Plays.Count;
        act(run.Game);
        return run.Host.Sounds.Plays.Skip(before).Select(p => p.Path).ToList();
    }

    [Fact]
    public void Stars_near_misses_and_the_fever_sound_while_the_sound_setting_is_on()
    {
        Assert.Equal(new[] { GameController.StarSoundPath }, PlaysAfter(g => g.AddStars(1)));
        Assert.Equal(new[] { GameController.NearMissSoundPath }, PlaysAfter(g => g.NearMiss()));
        // Only the presence of the fever sound is required, so other sounds may accompany it.
        Assert.Contains(GameController.FeverSoundPath, PlaysAfter(g => g.EnableNearMissFever()));
    }

    [Fact]
    public void With_the_sound_setting_off_the_effects_stay_quiet()
    {
        Assert.Empty(PlaysAfter(g => { g.AddStars(1); g.NearMiss(); g.EnableNearMissFever(); }, storedSound: 0));
    }
}

using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Robustness;

/// <summary>
/// A player who presses anything: random shown buttons, random keys, holds and taps anywhere,
/// through the real pointer path of the play scene, with a fixed seed. What must hold whatever
/// they do: no exception, stars never negative, the stored level never skipped or lost, and the
/// stored best never below the score of a run that ended in a game over.
/// </summary>
public class MonkeyTests : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void Random_presses_for_thousands_of_frames_keep_progress_consistent(int seed)
    {
        var host = new GameHost(seed: seed).StartPlay();
        var random = new Random(seed);
        var input = host.Host.Input;
        var storedLevel = host.Settings.GetInt("levelNumber", 1);
        var gameOverWasShown = false;
        var levelsGained = 0;
        var gameOvers = 0;

        for (var frame = 0; frame < 6000; frame++)
        {
            var roll = random.NextDouble();
            if (roll < 0.04) TapRandomButton(host, random);
            else if (roll < 0.06) input.KeysPressed.Add(Keys[random.Next(Keys.Length)]);
            else if (roll < 0.10) input.PointerPosition = new Vector2(random.Next(540), random.Next(960));
            else if (roll < 0.25) input.PointerHeld = !input.PointerHeld;
            if (random.NextDouble() < 0.002) host.Publisher.RewardedReady = !host.Publisher.RewardedReady;

            host.StepFrames(1);

            var game = GameController.instance;
            Assert.NotNull(game);
            Assert.True(game.numStars >= 0, $"frame {frame}: {game.numStars} stars");
            Assert.True(host.Settings.GetInt("stars", 10) >= 0);

            var level = host.Settings.GetInt("levelNumber", 1);
            Assert.InRange(level, storedLevel, storedLevel + 1);
            if (level > storedLevel) levelsGained++;
            storedLevel = level;

            // A run that ends in a game over leaves its score the best or below it. (A run left
            // through the pause screen is abandoned, not ended, and stores no best.)
            var gameOverShown = game.gameOverPopup != null && game.gameOverPopup.ActiveInHierarchy;
            if (gameOverShown && !gameOverWasShown)
            {
                gameOvers++;
                Assert.True(host.Settings.GetInt("best", 0) >= GameController.Score, $"frame {frame}: best below the reached score {GameController.Score}");
            }
            gameOverWasShown = gameOverShown;
        }

        // The catalogue's duplicate line is its documented answer to every reload of the play scene.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error && !l.Text.Contains("duplicate Challenge Manager", StringComparison.Ordinal));
        // The monkey really played: it got past the menus into runs.
        Assert.True(gameOvers + levelsGained > 0, "the monkey never finished a run");
    }

    private static void TapRandomButton(GameHost host, Random random)
    {
        var buttons = new List<Button>();
        foreach (var go in host.Engine.Objects)
        {
            var button = go.GetComponent<Button>();
            if (button != null && UiQueries.WhyNotClickable(button) == null) buttons.Add(button);
        }
        if (buttons.Count == 0) return;
        var target = buttons[random.Next(buttons.Count)];
        host.Host.Input.PointerPosition = UiQueries.ScreenCenterOf(target.GameObject.GetComponent<RectTransform>()!);
        host.Host.Input.PointerHeld = true;
        host.StepFrames(1);
        host.Host.Input.PointerHeld = false;
    }
}

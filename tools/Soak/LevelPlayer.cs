using System.Globalization;
using Hoofbound.Autoplay;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.UI;

namespace Hoofbound.Soak;

/// <summary>
/// Plays one level with the crossing bot (careful unless another style is given) through the real
/// screens: from the menu or the farm to the end of the level, then on through the button a
/// player would press next.
/// </summary>
internal static class LevelPlayer
{
    private const float LevelTimeLimit = 600f;
    private static readonly string[] NextButtons = { "DoneNamingButton", "NextLevelButton", "RetryButton" };

    public static LevelOutcome Play(SoakGame game, BotStyle? style = null)
    {
        var host = game.Host;
        var controller = GameController.instance ?? throw new InvalidOperationException("No run controller.");
        var level = controller.levelNumber;
        var starsBefore = controller.numStars;
        var start = host.Engine.Time.Time;

        if (!Press(game, "PlayButton") && Press(game, "BackToCourseButton")) game.Step(70);
        style ??= BotStyle.Careful;
        var bot = new CrossingBot(host, style.LookAhead, style.Reaction, level * 7919 + style.Seed);
        var ended = bot.PlayUntil(() => controller.isGameOver, LevelTimeLimit);
        var survived = ended && host.Find("CompletedPopup")?.ActiveSelf == true;
        var score = survived ? GameController.Score : ReadNumber(game, "GameOverScore");
        return new LevelOutcome(level, survived, !ended, score, controller.numStars - starsBefore, host.Engine.Time.Time - start);
    }

    /// <summary>Goes on to the next attempt: the next level after a finish, the same level after a loss.</summary>
    public static void Advance(SoakGame game)
    {
        var before = GameController.instance;
        for (var frame = 0; frame < 600 && ReferenceEquals(GameController.instance, before); frame++)
        {
            foreach (var name in NextButtons)
            {
                if (Press(game, name)) break;
            }
            game.Step();
        }
        if (ReferenceEquals(GameController.instance, before))
        {
            // Stuck on some screen (a timed-out level): reload as a retry would.
            game.Host.Engine.Scenes.LoadScene("PlayScene");
        }
        game.Step(2);
    }

    private static bool Press(SoakGame game, string name)
    {
        var button = UiQueries.FindButton(game.Host.Engine, name);
        if (button == null || UiQueries.WhyNotClickable(button) != null) return false;
        UiQueries.Click(button);
        game.Step();
        return true;
    }

    private static int ReadNumber(SoakGame game, string name)
    {
        var digits = new string(UiQueries.ReadText(game.Host.Engine, name).Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}

using System.Globalization;
using System.Text;

namespace Hoofbound.Soak;

/// <summary>
/// Plays each level from 1 to the last one asked for (<see cref="LastLevel"/> unless told) a number of times with the crossing bot,
/// each attempt a fresh game stored on that level, and writes what a designer tunes by: the
/// survival rate, the mean score and the mean stars per level, as a CSV and a PNG plot.
/// </summary>
internal static class DifficultyReport
{
    public const int LastLevel = 60;

    public static int Run(int runs, int seed, string outFolder, string dataRoot, int lastLevel, BotStyle style)
    {
        Directory.CreateDirectory(outFolder);
        var rows = new List<LevelRow>();
        var exceptions = 0;
        for (var level = 1; level <= lastLevel; level++)
        {
            var outcomes = new List<LevelOutcome>();
            for (var r = 0; r < runs; r++)
            {
                var folder = Path.Combine(dataRoot, $"level{level}-run{r}");
                try
                {
                    using var game = new SoakGame(folder, seed + level * 1000 + r, level);
                    outcomes.Add(LevelPlayer.Play(game, style with { Seed = seed + r }));
                }
                catch (Exception e)
                {
                    exceptions++;
                    Console.Error.WriteLine($"Level {level}, run {r}: {e.GetType().Name}: {e.Message}");
                }
                finally
                {
                    TryDelete(folder);
                }
            }
            var row = LevelRow.Of(level, outcomes);
            rows.Add(row);
            Console.WriteLine($"level {level,2}: survived {row.Survived}/{row.Runs}, mean score {row.MeanScore:F0}, mean stars {row.MeanStars:F1}");
        }

        var csv = Path.Combine(outFolder, "difficulty.csv");
        File.WriteAllText(csv, Csv(rows));
        var png = Path.Combine(outFolder, "difficulty.png");
        DifficultyPlot.Save(rows, runs, style, png);
        Console.WriteLine($"Wrote {csv} and {png}");
        return exceptions == 0 ? 0 : 1;
    }

    private static string Csv(List<LevelRow> rows)
    {
        var sb = new StringBuilder("level,runs,survived,survival_rate,mean_score,mean_stars,timed_out,mean_game_seconds\n");
        foreach (var r in rows)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{r.Level},{r.Runs},{r.Survived},{r.SurvivalRate:F3},{r.MeanScore:F1},{r.MeanStars:F2},{r.TimedOut},{r.MeanSeconds:F1}\n");
        }
        return sb.ToString();
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

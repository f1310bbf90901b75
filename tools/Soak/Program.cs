using System.Globalization;

namespace Hoofbound.Soak;

/// <summary>
/// Soaks the game headless with the crossing bot.
///   hoofbound-soak [--levels N] [--seed S] [--data-dir DIR]
///   hoofbound-soak --report [--runs R] [--last-level L] [--look-ahead S] [--reaction S] [--seed S] [--out DIR]
/// The report's player is a person (<see cref="BotStyle.Human"/>): slow enough to react that it
/// is hit now and then, so the survival curve shows where the levels get hard. The soak's player
/// is the careful machine, which finishes every level.
/// </summary>
internal static class Program
{
    private const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        int levels = 500, runs = 5, seed = 1, lastLevel = DifficultyReport.LastLevel;
        var report = false;
        var style = BotStyle.Human;
        string? dataDir = null;
        var outDir = "soak-report";
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--levels": levels = Number(Next()); break;
                    case "--runs": runs = Number(Next()); break;
                    case "--seed": seed = Number(Next()); break;
                    case "--last-level": lastLevel = Number(Next()); break;
                    case "--data-dir": dataDir = Next(); break;
                    case "--out": outDir = Next(); break;
                    case "--report": report = true; break;
                    case "--look-ahead": style = style with { LookAhead = Seconds(Next()) }; break;
                    case "--reaction": style = style with { Reaction = Seconds(Next()) }; break;
                    case "--help":
                        Console.WriteLine("hoofbound-soak [--levels N] [--seed S] [--data-dir DIR]\nhoofbound-soak --report [--runs R] [--last-level L] [--look-ahead S] [--reaction S] [--seed S] [--out DIR]");
                        return 0;
                    default:
                        return Usage($"unknown option \"{args[i]}\" (try --help)");
                }
            }
        }
        catch (ArgumentException e)
        {
            return Usage(e.Message);
        }

        var scratch = dataDir ?? Path.Combine(Path.GetTempPath(), "hoofbound-soak-" + Environment.ProcessId);
        return report
            ? DifficultyReport.Run(runs, seed, outDir, scratch, lastLevel, style)
            : SoakRun.Run(levels, seed, scratch);
    }

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new ArgumentException($"\"{text}\" is not a positive whole number");

    private static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0f
            ? s
            : throw new ArgumentException($"\"{text}\" is not a number of seconds");

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"hoofbound-soak: {problem}");
        return ExitUsage;
    }
}

/*
 * Condenses one level's outcomes into the counts and means that the CSV and the plot show.
 */
namespace Hoofbound.Soak;

/// <summary>The attempts at one level, summed up.</summary>
internal sealed record LevelRow(int Level, int Runs, int Survived, double MeanScore, double MeanStars, int TimedOut, double MeanSeconds)
{
    /// <summary>
    /// The cast avoids integer division: 3 of 5 gives 0.6, not 0.
    /// </summary>
    public double SurvivalRate => Runs == 0 ? 0 : (double)Survived / Runs;

    /// <summary>
    /// Average throws on an empty sequence, so a level whose runs all threw gets zeros.
    /// </summary>
    public static LevelRow Of(int level, IReadOnlyList<LevelOutcome> outcomes) => new(
        level,
        outcomes.Count,
        outcomes.Count(o => o.Survived),
        outcomes.Count == 0 ? 0 : outcomes.Average(o => o.Score),
        outcomes.Count == 0 ? 0 : outcomes.Average(o => o.StarsGained),
        outcomes.Count(o => o.TimedOut),
        outcomes.Count == 0 ? 0 : outcomes.Average(o => o.GameSeconds));
}

/*
 * Draws the per-level rows as three stacked charts in one PNG. DifficultyReport.Run calls Save
 * once, after its last level, and each chart takes its y values from the rows in the same order as
 * the shared x values.
 */
using ScottPlot;

namespace Hoofbound.Soak;

/// <summary>Three stacked charts over the level number: survival rate, mean score, mean stars.</summary>
internal static class DifficultyPlot
{
    public static void Save(IReadOnlyList<LevelRow> rows, int runs, BotStyle style, string path)
    {
        double[] levels = rows.Select(r => (double)r.Level).ToArray();
        var multiplot = new Multiplot();
        multiplot.AddPlots(3);

        var survival = multiplot.GetPlot(0);
        survival.Add.Scatter(levels, rows.Select(r => r.SurvivalRate * 100).ToArray()).LegendText = "survival %";
        survival.Title($"Difficulty by level ({runs} bot runs per level; the bot looks {style.LookAhead:0.##} s ahead and reacts within {style.Reaction:0.##} s)");
        survival.YLabel("survived (%)");
        // Padding of 5 on either side keeps points at 0% and 100% clear of the frame.
        survival.Axes.SetLimitsY(-5, 105);

        var score = multiplot.GetPlot(1);
        score.Add.Scatter(levels, rows.Select(r => r.MeanScore).ToArray()).LegendText = "mean score";
        score.YLabel("mean score");

        var stars = multiplot.GetPlot(2);
        stars.Add.Scatter(levels, rows.Select(r => r.MeanStars).ToArray()).LegendText = "mean stars";
        stars.YLabel("mean stars");
        stars.XLabel("level");

        // Rows run from level 1 up without gaps, so 60 rows give an axis from 0 to 61, and the
        // same level lines up in the three charts.
        foreach (var plot in new[] { survival, score, stars }) plot.Axes.SetLimitsX(0, levels.Length + 1);
        multiplot.SavePng(path, 1200, 1200);
    }
}

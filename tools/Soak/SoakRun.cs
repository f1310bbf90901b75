using System.Diagnostics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Services;

namespace Hoofbound.Soak;

/// <summary>
/// N autoplayed levels in one game, as one long session of a player: every 50 levels it prints
/// exceptions so far, the live object count, the managed heap and the sizes of the data files,
/// so a leak or a file that only grows shows as a rising column.
/// </summary>
internal static class SoakRun
{
    public const int ReportEvery = 50;

    public static int Run(int levels, int seed, string dataFolder)
    {
        Console.WriteLine($"Soak: {levels} levels, seed {seed}, data in {dataFolder}");
        Console.WriteLine("levels  survived  exceptions  objects  heap_MB  settings_B  analytics_B  leaderboard_B  level  seconds");
        var exceptions = 0;
        var survived = 0;
        var clock = Stopwatch.StartNew();
        var game = new SoakGame(dataFolder, seed);
        for (var i = 1; i <= levels; i++)
        {
            try
            {
                if (LevelPlayer.Play(game).Survived) survived++;
                LevelPlayer.Advance(game);
            }
            catch (Exception e)
            {
                exceptions++;
                Console.Error.WriteLine($"Level attempt {i}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                // Start again as the player would after a crash, on the progress that was saved.
                game.Dispose();
                game = new SoakGame(dataFolder, seed + i);
            }
            if (i % ReportEvery == 0 || i == levels) Print(game, i, survived, exceptions, clock.Elapsed.TotalSeconds);
        }
        game.Dispose();
        return exceptions == 0 ? 0 : 1;
    }

    private static void Print(SoakGame game, int levels, int survived, int exceptions, double seconds)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var level = GameController.instance?.levelNumber ?? 0;
        Console.WriteLine($"{levels,6}  {survived,8}  {exceptions,10}  {game.Host.Engine.Objects.Count,7}  {heap,7:F1}  {game.FileBytes(SoakGame.SettingsFileName),10}  " +
            $"{game.FileBytes(AnalyticsLog.FileName),11}  {game.FileBytes(LocalLeaderboard.FileName),13}  {level,5}  {seconds,7:F1}");
    }
}

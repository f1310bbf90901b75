using System.Reflection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Cli;

/// <summary>The window's debug options: feature flags named on the command line ("StarAnimalUnlocks" for TestingStarAnimalUnlocks), for trying a variant, and empty roads.</summary>
internal static class DebugFlags
{
    private const string Prefix = "Testing";

    public static bool Known(string name) => Field(name) != null;

    /// <summary>Switches the named flags on, once the shipped ones are set and before the play scene is built.</summary>
    public static void SwitchOn(IReadOnlyList<string> names, Log log)
    {
        foreach (var name in names)
        {
            var field = Field(name);
            if (field == null) continue;
            field.SetValue(null, true);
            log.Info($"Debug: feature flag {field.Name} switched on from the command line");
        }
    }

    /// <summary>Empties every road of the run and stops it spawning (the --debug-no-traffic option).</summary>
    public static void ClearTraffic()
    {
        var game = GameController.instance;
        if (game == null) return;
        foreach (var road in game.roads)
        {
            road.ClearSpawned();
            for (var i = 0; i < road.spawnTimers.Count; i++) road.spawnTimers[i] = float.MaxValue;
        }
    }

    private static FieldInfo? Field(string name)
    {
        var full = name.StartsWith(Prefix, StringComparison.Ordinal) ? name : Prefix + name;
        var field = typeof(ABTestManager).GetField(full, BindingFlags.Public | BindingFlags.Static);
        return field?.FieldType == typeof(bool) ? field : null;
    }
}

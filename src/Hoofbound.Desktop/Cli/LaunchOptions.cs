namespace Hoofbound.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>A game language code ("ru", "ch-s") or a locale ("pt_BR"); null follows the system.</summary>
    public string? Language { get; init; }

    /// <summary>The folder for settings, log and scores; null uses the standard data folder.</summary>
    public string? DataDirectory { get; init; }

    public bool ResetProgress { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Save the game view to this PNG at frame <see cref="ScreenshotFrame"/> and quit.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 60;

    /// <summary>Show the renderer's own test scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Write frame statistics here, one JSON line a second.</summary>
    public string? StatsPath { get; init; }

    /// <summary>Open with the frame statistics overlay shown.</summary>
    public bool ShowStats { get; init; }

    /// <summary>Feature flags switched on after the shipped ones, for trying a variant in the window.</summary>
    public IReadOnlyList<string> DebugFlags { get; init; } = Array.Empty<string>();

    /// <summary>Keeps the roads empty, so a level can be finished in the window to look at what follows.</summary>
    public bool NoTraffic { get; init; }

    /// <summary>Debug: the first run started is completed at once, to look at the level-complete screens.</summary>
    public bool FinishLevel { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>A debugging aid: the frame loop hangs for good at this frame (0 never), to try the signal handling.</summary>
    public int StallAtFrame { get; init; }
}

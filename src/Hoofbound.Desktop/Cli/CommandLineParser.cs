/*
 * Turns the argument list into one LaunchOptions record, or into null plus a message for the first
 * problem met. Parse walks the list by index: Split cuts off an inline "=value", the switch picks
 * the option by name, and the local function Value fetches what the option needs, moving the index
 * on when that is the next argument. Each accepted option replaces the record with a changed copy,
 * so a repeated single-value option keeps its last value.
 */
using System.Globalization;

namespace Hoofbound.Desktop.Cli;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it does not know is an error with a clear message.</summary>
public static class CommandLineParser
{
    public const int MaxWindowSide = 16384;
    public const int MinWindowSide = 100;

    /// <summary>
    /// The defaults shown here, 540x960 and frame 60, are typed in by hand and repeat those in
    /// LaunchOptions, so a change there must be made here too.
    /// </summary>
    public const string HelpText =
        """
        Usage: Hoofbound [options]

          --lang CODE           play in this language: en, fr, it, por, es, ru, ch-s, ch-t, de, jap
                                (a locale such as pt_BR also works); default: the system's language
          --data-dir DIR        keep settings, scores and the log in DIR
                                (default: $XDG_DATA_HOME/hoofbound or ~/.local/share/hoofbound)
          --reset-progress      start over: the stored settings and progress are removed first
          --seed N              seed the game's random numbers (a whole number)
          --size WxH            window size in pixels, e.g. 540x960 (default)
          --screenshot FILE     save the game view as a PNG at frame N (see --frames) and quit
          --frames N            the frame for --screenshot (default 60)
          --demo                show the renderer's test scene instead of the game
          --stats FILE          write frame statistics to FILE, one JSON line a second
          --show-stats          start with the frame statistics overlay shown (F3 toggles it)
          --debug-flag NAME     for trying variants: also switch on this feature flag at start-up,
                                e.g. --debug-flag StarAnimalUnlocks (may be given more than once)
          --debug-no-traffic    for trying the screens after a level: no traffic on the roads
          --finish-level        debug: the first run started ends at once in a completed level
          --help                show this text

        Keys: F11 or Alt+Enter full screen, Escape (or the mouse's back button) back,
        P pause, M mute, Space to send animals, F3 frame statistics.
        """;

    /// <summary>The options, or null with a message saying what is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        // ScreenshotFrame defaults to 60, so its value alone cannot show whether --frames was
        // given.
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var (name, inlineValue) = Split(arg);
            // Call this once per option, since taking the following argument moves i past it so
            // that the loop does not read it as an option. An inline value wins even when empty:
            // "--lang=" yields "" and leaves the next argument alone. A following argument that
            // starts with "--" is not taken, so "--lang --demo" yields null and fails, while
            // "--seed -5" gets its -5.
            string? Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--help" or "-h":
                    // Parsing goes on, so a bad option later in the list still gives an error
                    // instead of the help request.
                    options = options with { ShowHelp = true };
                    break;
                case "--reset-progress":
                    options = options with { ResetProgress = true };
                    break;
                case "--debug-no-traffic":
                    options = options with { NoTraffic = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--show-stats":
                    options = options with { ShowStats = true };
                    break;
                case "--stats":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--stats needs a file name, e.g. --stats /tmp/frames.jsonl");
                        options = options with { StatsPath = v };
                        break;
                    }
                case "--finish-level":
                    options = options with { FinishLevel = true };
                    break;
                case "--lang":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--lang needs a language code, e.g. --lang ru");
                        options = options with { Language = v.Trim() };
                        break;
                    }
                case "--data-dir":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--data-dir needs a folder, e.g. --data-dir /tmp/hoofbound");
                        options = options with { DataDirectory = v };
                        break;
                    }
                case "--debug-flag":
                    {
                        var v = Value()?.Trim();
                        // Known takes the name with or without its "Testing" prefix and looks for
                        // a public static bool field, matching case. A missing value is null and
                        // is caught before that lookup.
                        if (string.IsNullOrEmpty(v) || !DebugFlags.Known(v))
                            return Fail(out error, $"--debug-flag needs a feature flag's name, e.g. StarAnimalUnlocks, not \"{v}\"");
                        // The record's list is read-only, so a new array is built; repeated flags
                        // add up in the order given.
                        options = options with { DebugFlags = options.DebugFlags.Append(v).ToArray() };
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        // TryParse refuses null, so a missing value fails here just like text or a
                        // number outside the int range. A leading sign is allowed.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                            return Fail(out error, $"--seed needs a whole number, not \"{v}\"");
                        options = options with { Seed = seed };
                        break;
                    }
                case "--size":
                    {
                        var v = Value();
                        if (!TryParseSize(v, out var w, out var h))
                            return Fail(out error, $"--size needs WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide} pixels, e.g. 540x960, not \"{v}\"");
                        options = options with { Width = w, Height = h };
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--screenshot needs a file name, e.g. --screenshot /tmp/view.png");
                        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail(out error, $"--screenshot writes a PNG: the file name must end in .png, not \"{v}\"");
                        options = options with { ScreenshotPath = v };
                        break;
                    }
                case "--frames":
                    {
                        var v = Value();
                        // Both ends are included: 1 and 1,000,000 pass.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > 1_000_000)
                            return Fail(out error, $"--frames needs a number of frames from 1 up, not \"{v}\"");
                        options = options with { ScreenshotFrame = frames };
                        framesGiven = true;
                        break;
                    }
                case "--stall-at-frame":
                    {
                        // For trying the signal handling: not in the help text.
                        var v = Value();
                        // Zero is refused because StallAtFrame uses it to mean never.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stall) || stall < 1)
                            return Fail(out error, $"--stall-at-frame needs a frame number from 1 up, not \"{v}\"");
                        options = options with { StallAtFrame = stall };
                        break;
                    }
                default:
                    // A plain word without dashes also ends here, as no option is taken by
                    // position. Quoting arg instead of name shows any "=value" as it was typed.
                    return Fail(out error, $"unknown option \"{arg}\" (try --help)");
            }
        }
        // This has to wait for the end of the loop, because --screenshot may come after --frames.
        if (framesGiven && options.ScreenshotPath == null) return Fail(out error, "--frames only goes with --screenshot FILE");
        return options;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Only arguments with two dashes are split, and only at the first equals sign:
        // "--data-dir=/tmp/a=b" gives "--data-dir" and "/tmp/a=b". A null value means there was no
        // equals sign, which Value tells apart from an empty one.
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    /// <summary>
    /// Use width and height only when this returns true: "50x960" fails the range check but still
    /// leaves 50 and 960 in them. Lower-casing first lets "540X960" through, and "540x960x2" fails
    /// because it splits into three parts. NumberStyles.None allows digits only, so signs and inner
    /// spaces are refused.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Sets the message and returns null together, which keeps the rule that a null result comes
    /// with an error.
    /// </summary>
    private static LaunchOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}

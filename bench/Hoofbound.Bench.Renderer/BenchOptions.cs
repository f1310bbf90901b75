using System.Globalization;

namespace Hoofbound.Bench.Renderer;

/// <summary>The benchmark's command line: --boxes N --models M --frames F --warmup W --texts T --rects R --quiet, and --no-shadows / --no-interface to see what those cost, --screenshot FILE for a picture of the last frame, --course LEVEL to draw the real game's course of that level instead.</summary>
public sealed record BenchOptions(int Boxes, int Models, int Frames, int Warmup, bool Quiet, bool Shadows, bool Interface, string? Screenshot, int Texts, int Rects, int CourseLevel)
{
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        error = null;
        int boxes = 1500, models = 60, frames = 600, warmup = 120;
        var quiet = false;
        var shadows = true;
        var ui = true;
        string? screenshot = null;
        int texts = 30, rects = 10;
        var courseLevel = 0;
        for (var i = 0; i < args.Length; i++)
        {
            int Next()
            {
                if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0)
                {
                    i++;
                    return v;
                }
                throw new FormatException($"{args[i]} needs a positive whole number");
            }
            try
            {
                switch (args[i])
                {
                    case "--boxes": boxes = Next(); break;
                    case "--models": models = Next(); break;
                    case "--frames": frames = Next(); break;
                    case "--warmup": warmup = Next(); break;
                    case "--quiet": quiet = true; break;
                    case "--no-shadows": shadows = false; break;
                    case "--no-interface": ui = false; break;
                    case "--texts": texts = Next(); break;
                    case "--rects": rects = Next(); break;
                    case "--course": courseLevel = Next(); break;
                    case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                    default: throw new FormatException($"unknown option \"{args[i]}\"");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (models > boxes) models = boxes;
        return new BenchOptions(boxes, models, frames, warmup, quiet, shadows, ui, screenshot, texts, rects, courseLevel);
    }
}

/*
 * Renders each recipe in the catalog, masters it, encodes it as WAV and measures the result, then
 * either writes the file or compares it with the one on disk. Problems are collected rather than
 * thrown, so one bad sound does not hide the others. The exit code is 0 when there are none, 1
 * when there are some, and 2 for bad arguments or when no output folder can be found.
 */
using SoundBaker.Output;
using SoundBaker.Recipes;
using SoundBaker.Synthesis;

namespace SoundBaker;

/// <summary>
/// Bakes the game's sounds into resources/Sounds. With --check it writes nothing and fails if
/// the files on disk differ from a fresh bake (the bake is deterministic, so they should not).
/// </summary>
public static class Program
{
    // Each sound stays small enough to load instantly on a phone.
    private const long MaxBytes = 150 * 1024;

    public static int Main(string[] args)
    {
        var check = false;
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check":
                    check = true;
                    break;
                // As the last argument, --out has no value and fails this guard, so it falls to
                // the default case and exits with 2.
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine("Usage: dotnet run --project tools/SoundBaker [-- [--out DIR] [--check]]");
                    Console.WriteLine("  --out DIR  write the .wav files to DIR (default: resources/Sounds of this repository)");
                    Console.WriteLine("  --check    write nothing; fail if the files on disk differ from a fresh bake");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Try --help.");
                    return 2;
            }
        }

        // The search runs only without --out, so an explicit folder works outside the repository
        // too.
        outDir ??= DefaultOutputFolder();
        if (outDir is null)
        {
            Console.Error.WriteLine("Could not find the repository (no Hoofbound.sln above here); pass --out DIR.");
            return 2;
        }

        Directory.CreateDirectory(outDir);
        var failures = new List<string>();
        Console.WriteLine($"{"sound",-16} {"seconds",8} {"bytes",8} {"peak dBFS",10} {"DC",9}");
        foreach (var recipe in SoundCatalog.All)
        {
            var sound = recipe.Render();
            // Finish changes the buffer in place and must come before encoding, because the report
            // compares the encoded peak with the mastering target.
            Mastering.Finish(sound);
            var wav = WavEncoder.Encode(sound);
            var report = SoundReport.Measure(recipe.Name, wav);
            // AddRange enumerates the lazy checks here. A sound that breaks a limit is still
            // written below, but the run ends with exit code 1.
            failures.AddRange(report.Problems(MaxBytes));

            var path = Path.Combine(outDir, recipe.Name + ".wav");
            if (check)
            {
                // The existence test comes first so that a missing file is reported as a
                // difference instead of throwing. The comparison covers the whole file, header
                // included.
                if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(wav))
                {
                    failures.Add($"{recipe.Name}: {path} differs from a fresh bake");
                }
            }
            else
            {
                File.WriteAllBytes(path, wav);
            }

            Console.WriteLine($"{report.Name,-16} {report.Seconds,8:F3} {report.Bytes,8} {report.PeakDbfs,10:F2} {report.MeanOffset,9:F5}");
        }

        foreach (var failure in failures)
        {
            Console.Error.WriteLine("FAIL " + failure);
        }

        Console.WriteLine(failures.Count == 0 ? (check ? "All sounds match a fresh bake." : $"Wrote {SoundCatalog.All.Count} sounds to {outDir}") : $"{failures.Count} problem(s).");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Walks up from the working directory, then from the program's own folder, until a folder
    /// holds Hoofbound.sln. The working directory wins if both lead to one. Null means neither did,
    /// and Main then asks for --out.
    /// </summary>
    private static string? DefaultOutputFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Hoofbound.sln")))
                {
                    return Path.Combine(dir.FullName, "resources", "Sounds");
                }
            }
        }

        return null;
    }
}

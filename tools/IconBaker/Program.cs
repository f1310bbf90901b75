using Hoofbound.Game.Art;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Resources;
using IconBaker.Drawing;
using IconBaker.Output;
using IconBaker.Posing;

namespace IconBaker;

/// <summary>
/// Bakes one icon per animal file and one per look of the farm (see <see cref="FarmIconBake"/>): resources/Animals/&lt;id&gt;.json becomes
/// resources/AnimalIcons/&lt;id&gt;.png, the animal seen from the front, a little from its right
/// and above. With --check it writes nothing and fails if the icons on disk differ from a
/// fresh bake (the bake is deterministic, so they should not).
/// </summary>
public static class Program
{
    private const int Size = 256;
    private const int SamplesPerAxis = 4;
    private const int Margin = 14;
    // 180 would look the animal straight in the face; 35 degrees off shows its side as well.
    private const float Yaw = 180f - 35f;
    private const float Pitch = 20f;
    // Icons are listed forty at a time in the collection menu, so each stays light.
    private const long MaxBytes = 40 * 1024;
    private const string IconFolder = "AnimalIcons";

    public static int Main(string[] args)
    {
        var check = false;
        string? resources = null;
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check":
                    check = true;
                    break;
                case "--resources" when i + 1 < args.Length:
                    resources = args[++i];
                    break;
                case "--out" when i + 1 < args.Length:
                    outDir = args[++i];
                    break;
                case "--help" or "-h":
                    Console.WriteLine("Usage: dotnet run --project tools/IconBaker [-- [--resources DIR] [--out DIR] [--check]]");
                    Console.WriteLine("  --resources DIR  the packaged resources to read Animals/ from (default: resources of this repository)");
                    Console.WriteLine("  --out DIR        write the .png files to DIR (default: AnimalIcons beside Animals)");
                    Console.WriteLine("  --check          write nothing; fail if the icons on disk differ from a fresh bake");
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'. Try --help.");
                    return 2;
            }
        }

        resources ??= DefaultResourcesFolder();
        if (resources is null)
        {
            Console.Error.WriteLine("Could not find the repository (no Hoofbound.sln above here); pass --resources DIR.");
            return 2;
        }
        var animalFolder = Path.Combine(resources, "Animals");
        if (!Directory.Exists(animalFolder))
        {
            Console.Error.WriteLine($"There is no animal folder at {animalFolder}.");
            return 2;
        }
        var intoGameResources = outDir is null;
        outDir ??= Path.Combine(resources, IconFolder);
        if (!check) Directory.CreateDirectory(outDir);

        var view = new IconView(Yaw, Pitch);
        var light = new IconLight(SceneLighting.Defaults, view);
        var rasterizer = new IconRasterizer(Size, SamplesPerAxis, Margin);
        var failures = new List<string>();
        var ids = new List<string>();
        foreach (var file in Directory.GetFiles(animalFolder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            // The game finds both the model and the icon by the catalogue id, which is the file name.
            var id = Path.GetFileNameWithoutExtension(file);
            var model = AnimalModelLoader.Parse(File.ReadAllText(file), id, out var error);
            if (model is null)
            {
                failures.Add($"{id}: {file} is not a usable animal ({error})");
                continue;
            }
            if (model.Id != id) Console.WriteLine($"note: {file} calls itself \"{model.Id}\"; the icon is named after the file");

            var rgba = rasterizer.Draw(RestPose.Boxes(model), view, light);
            var png = PngEncoder.Encode(rgba, Size, Size);
            failures.AddRange(IconReport.Problems(id, rgba, Size, png.Length, MaxBytes));
            ids.Add(id);

            var path = Path.Combine(outDir, id + ".png");
            if (check)
            {
                if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(png)) failures.Add($"{id}: {path} differs from a fresh bake");
            }
            else
            {
                File.WriteAllBytes(path, png);
            }
            Console.WriteLine($"{id,-12} {png.Length,7} bytes");
        }

        // The farm's looks are baked the same way, into their own folder beside the animals' icons.
        var farmOut = Path.Combine(intoGameResources ? resources : outDir, FarmModels.IconFolder);
        var farmIcons = FarmIconBake.Run(farmOut, check, Size, rasterizer, MaxBytes, failures);

        // An icon left behind by a removed animal is harmless but worth knowing about.
        if (Directory.Exists(outDir))
        {
            foreach (var stale in Directory.GetFiles(outDir, "*.png").Select(Path.GetFileNameWithoutExtension).Where(n => !ids.Contains(n!)).Order(StringComparer.Ordinal))
            {
                Console.WriteLine($"note: {stale}.png has no animal file");
            }
        }

        // The game looks icons up through its resource store; make sure that finds every one.
        if (intoGameResources && !check)
        {
            var store = new FileResourceStore(resources);
            failures.AddRange(ids.Where(id => !store.Exists(IconFolder + "/" + id)).Select(id => $"{id}: the game's resource store cannot find {IconFolder}/{id}"));
            failures.AddRange(farmIcons.Where(n => !store.Exists(FarmModels.IconFolder + "/" + n)).Select(n => $"{n}: the game's resource store cannot find {FarmModels.IconFolder}/{n}"));
        }

        foreach (var failure in failures) Console.Error.WriteLine("FAIL " + failure);
        Console.WriteLine(failures.Count == 0
            ? (check ? $"All {ids.Count + farmIcons.Count} icons match a fresh bake." : $"Wrote {ids.Count} animal icons to {outDir} and {farmIcons.Count} farm icons to {farmOut}")
            : $"{failures.Count} problem(s).");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The resources folder of the repository this tool sits in, found from here or from the tool.</summary>
    private static string? DefaultResourcesFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Hoofbound.sln"))) return Path.Combine(dir.FullName, "resources");
            }
        }
        return null;
    }
}

using Hoofbound.Game.Art;
using Hoofbound.Platform.Rendering;
using IconBaker.Drawing;
using IconBaker.Output;

namespace IconBaker;

/// <summary>
/// Bakes the look icons of the farm's option sets: every look of <see cref="FarmModels.Sets"/>
/// becomes resources/FarmIcons/&lt;set name&gt;_&lt;look&gt;.png, seen from the side the farm
/// camera sees it from, a little from the right and from above.
/// </summary>
public static class FarmIconBake
{
    // Yaw 0 looks at a look's front; the farm camera stands a little to the right of the farm.
    private const float Yaw = -25f;
    private const float Pitch = 28f;

    /// <summary>Bakes (or, with check, compares) every icon; returns the names written and adds any problem to failures.</summary>
    public static List<string> Run(string outDir, bool check, int size, IconRasterizer rasterizer, long maxBytes, List<string> failures)
    {
        var view = new IconView(Yaw, Pitch);
        var light = new IconLight(SceneLighting.Defaults, view);
        var names = new List<string>();
        if (!check) Directory.CreateDirectory(outDir);
        foreach (var set in FarmModels.Sets)
        {
            for (var i = 0; i < set.Looks.Count; i++)
            {
                var name = set.Name + "_" + i;
                var rgba = rasterizer.Draw(set.IconModels[i].Boxes, view, light);
                var png = PngEncoder.Encode(rgba, size, size);
                failures.AddRange(IconReport.Problems(name, rgba, size, png.Length, maxBytes));
                names.Add(name);
                var path = Path.Combine(outDir, name + ".png");
                if (check)
                {
                    if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(png)) failures.Add($"{name}: {path} differs from a fresh bake");
                }
                else
                {
                    File.WriteAllBytes(path, png);
                }
                Console.WriteLine($"{name,-20} {png.Length,7} bytes");
            }
        }
        return names;
    }
}

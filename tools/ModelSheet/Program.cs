/*
 * Gathers every model into one ordered list, then writes it as a single JSON object keyed by group
 * and name. Vehicles, props, trees and road pieces are built by code, while animals are parsed
 * from the Animals folder under the resources folder. Flatten reduces each animal to one BoxModel,
 * so Row can print its boxes like the others. An animal that does not parse is reported on the
 * error stream and left out.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Hoofbound.Game.Art;

namespace Hoofbound.Tools.ModelSheet;

/// <summary>
/// Writes the game's box models (vehicles, props, trees, road pieces and the animal files) as
/// plain box lists, one JSON object per model, for tools/ModelSheet/render_sheet.py to draw.
/// Usage: dotnet run --project tools/ModelSheet -- OUT.json [resources folder]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var output = args.Length > 0 ? args[0] : "models.json";
        var resources = args.Length > 1 ? args[1] : Path.Combine("resources");
        var models = new List<(string Group, string Name, BoxModel Model)>();
        foreach (var s in VehicleModels.FirstSet) models.Add(("cars", s.Name, VehicleModels.Car(s, noseForward: true)));
        foreach (var s in VehicleModels.SecondSet) models.Add(("newcars", s.Name, VehicleModels.Car(s, noseForward: true)));
        models.Add(("buses", "SchoolBus", VehicleModels.SchoolBus(true)));
        models.Add(("buses", "CityBus", VehicleModels.CityBus(true)));
        models.Add(("buses", "DoubleDecker", VehicleModels.DoubleDecker(true)));
        models.Add(("buses", "Coach", VehicleModels.Coach(true)));
        models.Add(("train", "Train", VehicleModels.Train().Transformed(90f)));
        foreach (var zone in Enum.GetValues<Zone>())
        {
            // Numbering restarts in each zone; the zone prefix keeps the keys apart.
            var i = 0;
            foreach (var prop in PropModels.For(zone)) models.Add(("props", zone + "Prop" + i++, prop));
            models.Add(("trees", zone + "Tree", TreeModels.For(zone)));
        }
        models.Add(("pieces", "Cage", RoadModels.Cage()));
        models.Add(("pieces", "Star", RoadModels.Star().Scaled(new Vector3(0.3f))));
        models.Add(("pieces", "Finish", RoadModels.FinishArch().Scaled(new Vector3(0.25f))));

        var animalFolder = Path.Combine(resources, "Animals");
        // Ordinal order keeps the output in the same sequence whatever the file system or culture.
        // A missing folder throws here, before the output file is touched.
        foreach (var file in Directory.GetFiles(animalFolder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var model = AnimalModelLoader.Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file), out var error);
            if (model == null)
            {
                Console.Error.WriteLine($"{file}: {error}");
                continue;
            }
            models.Add(("animals", model.Id, Flatten(model)));
        }

        var sb = new StringBuilder("{\n");
        for (var m = 0; m < models.Count; m++)
        {
            var (group, name, model) = models[m];
            sb.Append(CultureInfo.InvariantCulture, $"\"{group}/{name}\": [");
            sb.Append(string.Join(",", model.Boxes.Select(Row)));
            // JSON allows no comma after the last entry.
            sb.Append(m < models.Count - 1 ? "],\n" : "]\n");
        }
        sb.Append("}\n");
        File.WriteAllText(output, sb.ToString());
        Console.WriteLine($"{models.Count} models written to {output}");
        return 0;
    }

    /// <summary>The animal's parts at rest, pivots added up and the model scale applied.</summary>
    private static BoxModel Flatten(AnimalModel model)
    {
        var origin = new Dictionary<string, Vector3>();
        var result = new BoxModel();
        foreach (var part in model.Parts)
        {
            // A pivot is relative to its parent, so origins add up down the chain: a parent at
            // height 1 and a child pivot of 0.5 give 1.5. A parent must come before its children
            // in Parts, or the lookup throws.
            var at = (part.Parent != null ? origin[part.Parent] : Vector3.Zero) + part.Pivot;
            origin[part.Name] = at;
            result.Add(part.Boxes, at);
        }
        // Scaling comes last, over the joined boxes, so pivots are summed in unscaled units.
        return result.Scaled(new Vector3(model.Scale));
    }

    /// <summary>
    /// One box as fourteen numbers: centre, size, colour with alpha, then the rotation quaternion
    /// with W last. The reader has only position to go by, so the order must not change. The
    /// invariant culture matters, as a decimal comma would split one number into two.
    /// </summary>
    private static string Row(ModelBox b) => string.Create(CultureInfo.InvariantCulture,
        $"[{b.Center.X},{b.Center.Y},{b.Center.Z},{b.Size.X},{b.Size.Y},{b.Size.Z},{b.Color.R},{b.Color.G},{b.Color.B},{b.Color.A},{b.Rotation.X},{b.Rotation.Y},{b.Rotation.Z},{b.Rotation.W}]");
}

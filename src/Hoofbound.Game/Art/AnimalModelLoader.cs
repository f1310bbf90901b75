using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Reads and checks an animal model file. A file that cannot be a model at all (not JSON, no
/// usable part) is reported as one readable reason, so the caller can log it and fall back. A
/// broken part (empty, without a name, listed twice, with an unknown or later parent or a bad
/// pivot) or a broken box is skipped with one warning each, and the rest of the animal is kept.
/// A part with more boxes than one mesh can hold is split into extra parts that ride on it.
/// </summary>
public static class AnimalModelLoader
{
    /// <summary>Boxes one part's mesh can hold: each box is 24 vertices.</summary>
    public const int MaxBoxesPerMesh = MeshData.MaxVertices / 24;

    /// <summary>The model, or null with the reason in error; what was skipped or split goes to warnings.</summary>
    public static AnimalModel? Parse(string json, string fallbackId, out string? error, List<string>? warnings = null)
    {
        warnings ??= new List<string>();
        AnimalModelData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, AnimalModelJson.Default.AnimalModelData);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            error = $"not valid JSON ({e.Message})";
            return null;
        }
        if (data?.Parts == null || data.Parts.Count == 0)
        {
            error = "it has no parts";
            return null;
        }

        var parts = new List<AnimalPart>();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in data.Parts)
        {
            var problem = PartProblem(p, known, out var pivot);
            if (problem != null)
            {
                warnings.Add(problem + "; the part is left out");
                continue;
            }
            known.Add(p!.Name!);
            var boxes = new BoxModel();
            var index = 0;
            foreach (var b in p.Boxes ?? new List<AnimalBoxData>())
            {
                index++;
                if (b == null || !TryVector(b.Size, null, out var size) || size.X <= 0 || size.Y <= 0 || size.Z <= 0
                    || !TryVector(b.Offset, Vector3.Zero, out var offset) || !TryColor(b.Color, out var color))
                {
                    warnings.Add($"part \"{p.Name}\" has a bad box (number {index}); the box is left out");
                    continue;
                }
                boxes.Box(offset, size, color);
            }
            AddSplit(parts, p.Name!, string.IsNullOrEmpty(p.Parent) ? null : p.Parent, pivot, boxes, warnings);
        }
        if (parts.Count == 0)
        {
            error = "none of its parts can be used";
            return null;
        }

        var scale = data.Scale is > 0f and < 100f ? data.Scale.Value : 1f;
        var id = string.IsNullOrWhiteSpace(data.Id) ? fallbackId : data.Id;
        error = null;
        return new AnimalModel(id, scale, MoveTrigger(data.Moves), parts);
    }

    private static string? PartProblem(AnimalPartData? p, HashSet<string> known, out Vector3 pivot)
    {
        pivot = Vector3.Zero;
        if (p == null) return "a part is empty";
        if (string.IsNullOrWhiteSpace(p.Name)) return "a part has no name";
        if (known.Contains(p.Name)) return $"part \"{p.Name}\" is listed twice";
        var parent = string.IsNullOrEmpty(p.Parent) ? null : p.Parent;
        if (parent != null && (parent == p.Name || !known.Contains(parent)))
            return $"part \"{p.Name}\" names parent \"{parent}\", which is not listed before it";
        if (!TryVector(p.Pivot, Vector3.Zero, out pivot)) return $"part \"{p.Name}\" has a bad pivot";
        return null;
    }

    /// <summary>
    /// Adds the part, and when its boxes exceed one mesh, extra parts "name#2", "name#3"... as its
    /// children at its pivot, so they move with it.
    /// </summary>
    private static void AddSplit(List<AnimalPart> parts, string name, string? parent, Vector3 pivot, BoxModel boxes, List<string> warnings)
    {
        if (boxes.Boxes.Count <= MaxBoxesPerMesh)
        {
            parts.Add(new AnimalPart(name, parent, pivot, boxes));
            return;
        }
        var chunks = (boxes.Boxes.Count + MaxBoxesPerMesh - 1) / MaxBoxesPerMesh;
        warnings.Add($"part \"{name}\" has {boxes.Boxes.Count} boxes, more than one mesh holds; it is drawn in {chunks} pieces");
        for (var c = 0; c < chunks; c++)
        {
            var piece = new BoxModel();
            foreach (var box in boxes.Boxes.Skip(c * MaxBoxesPerMesh).Take(MaxBoxesPerMesh)) piece.Box(box.Center, box.Size, box.Color);
            parts.Add(c == 0 ? new AnimalPart(name, parent, pivot, piece) : new AnimalPart($"{name}#{c + 1}", name, Vector3.Zero, piece));
        }
    }

    private static string MoveTrigger(string? moves) => moves?.ToLowerInvariant() switch
    {
        "walk" => AnimalTriggers.Walk,
        "fly" => AnimalTriggers.Fly,
        _ => AnimalTriggers.Run,
    };

    private static bool TryVector(float[]? values, Vector3? fallback, out Vector3 result)
    {
        if (values == null)
        {
            result = fallback ?? default;
            return fallback.HasValue;
        }
        if (values.Length != 3 || values.Any(v => !float.IsFinite(v)))
        {
            result = default;
            return false;
        }
        result = new Vector3(values[0], values[1], values[2]);
        return true;
    }

    private static bool TryColor(string? hex, out Color color)
    {
        color = Color.White;
        if (hex == null) return false;
        var h = hex.TrimStart('#');
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        color = Color.FromHex(h);
        return true;
    }
}

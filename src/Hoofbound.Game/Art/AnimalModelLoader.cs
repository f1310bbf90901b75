using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Reads and checks an animal model file. Anything wrong with it (not JSON, no parts, a part
/// without a name, an unknown or later parent, a bad number or colour) is reported as one
/// readable reason, so the caller can log it and fall back.
/// </summary>
public static class AnimalModelLoader
{
    /// <summary>The model, or null with the reason in error.</summary>
    public static AnimalModel? Parse(string json, string fallbackId, out string? error)
    {
        AnimalModelData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, AnimalModelJson.Default.AnimalModelData);
        }
        catch (JsonException e)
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
            if (string.IsNullOrWhiteSpace(p.Name))
            {
                error = "a part has no name";
                return null;
            }
            if (!known.Add(p.Name))
            {
                error = $"part \"{p.Name}\" is listed twice";
                return null;
            }
            var parent = string.IsNullOrEmpty(p.Parent) ? null : p.Parent;
            if (parent != null && (parent == p.Name || !known.Contains(parent)))
            {
                error = $"part \"{p.Name}\" names parent \"{parent}\", which is not listed before it";
                return null;
            }
            if (!TryVector(p.Pivot, Vector3.Zero, out var pivot))
            {
                error = $"part \"{p.Name}\" has a bad pivot";
                return null;
            }
            var boxes = new BoxModel();
            foreach (var b in p.Boxes ?? new List<AnimalBoxData>())
            {
                if (!TryVector(b.Size, null, out var size) || size.X <= 0 || size.Y <= 0 || size.Z <= 0
                    || !TryVector(b.Offset, Vector3.Zero, out var offset) || !TryColor(b.Color, out var color))
                {
                    error = $"part \"{p.Name}\" has a bad box";
                    return null;
                }
                boxes.Box(offset, size, color);
            }
            parts.Add(new AnimalPart(p.Name, parent, pivot, boxes));
        }

        var scale = data.Scale is > 0f and < 100f ? data.Scale.Value : 1f;
        var id = string.IsNullOrWhiteSpace(data.Id) ? fallbackId : data.Id;
        error = null;
        return new AnimalModel(id, scale, MoveTrigger(data.Moves), parts);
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

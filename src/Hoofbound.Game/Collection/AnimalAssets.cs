using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Collection;

/// <summary>The packaged resources of a catalogue animal, found by its id.</summary>
internal static class AnimalAssets
{
    public const string ModelFolder = "Animals/";
    public const string IconFolder = "AnimalIcons/";

    // Icons already reported missing, so the log gets one line per icon, not one per row.
    private static readonly HashSet<string> reportedMissingIcons = new(StringComparer.Ordinal);

    /// <summary>The 3D model template at "Animals/" + id.</summary>
    public static ObjectTemplate LoadModel(Engine engine, string id) => Art.AnimalTemplates.Load(engine, ModelFolder + id);

    /// <summary>The icon at "AnimalIcons/" + id; a missing icon is reported once and drawn as a plain badge.</summary>
    public static Sprite LoadIcon(Engine engine, string id)
    {
        var path = IconFolder + id;
        if (engine.Services.Resources.Exists(path)) return Sprite.FromResource(path);
        if (reportedMissingIcons.Add(path)) engine.Log.Error($"Animal icon \"{path}\" is missing; showing a plain badge instead");
        return Sprite.Circle;
    }

    internal static void ResetStatics() => reportedMissingIcons.Clear();
}

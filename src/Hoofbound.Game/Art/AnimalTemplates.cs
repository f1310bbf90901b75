using System.Numerics;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Animal templates made from the model files under "Animals/". Each animal is a root carrying
/// the body (<see cref="Ball"/>), the tag "Player", a trigger shape, the animator and the
/// procedural moves, with a "Model" child holding the named parts. A missing or broken file is
/// reported once and gives a plain placeholder animal.
/// </summary>
public static class AnimalTemplates
{
    /// <summary>The moves the animator of every animal knows, after its own move trigger.</summary>
    private static readonly string[] CommonTriggers = { AnimalTriggers.Idle, AnimalTriggers.Jump, AnimalTriggers.Hit };

    private static readonly Vector3 TriggerSize = new(0.16f, 0.22f, 0.2f);
    private static readonly Vector3 TriggerCenter = new(0f, 0.12f, 0f);

    private static readonly Dictionary<string, ObjectTemplate> loaded = new(StringComparer.Ordinal);

    /// <summary>The template for the model at path ("Animals/Lion"), loaded once per process.</summary>
    public static ObjectTemplate Load(Engine engine, string path)
    {
        if (loaded.TryGetValue(path, out var known)) return known;
        var id = path.Contains('/') ? path[(path.LastIndexOf('/') + 1)..] : path;
        var model = Read(engine, path, id);
        var template = FromModel(model);
        loaded[path] = template;
        return template;
    }

    /// <summary>A template for a model already in hand (tools and tests).</summary>
    public static ObjectTemplate FromModel(AnimalModel model)
    {
        var meshes = model.Parts.Select(p => p.Boxes.Boxes.Count > 0 ? p.Boxes.ToMesh(model.Id + "." + p.Name) : null).ToArray();
        return new ObjectTemplate(model.Id, engine => Build(engine, model, meshes));
    }

    private static AnimalModel Read(Engine engine, string path, string id)
    {
        var text = engine.Services.Resources.LoadText(path);
        if (text == null)
        {
            engine.Log.Error($"Animal model \"{path}\" is missing; using a plain placeholder animal");
            return Placeholder(id);
        }
        var warnings = new List<string>();
        var model = AnimalModelLoader.Parse(text, id, out var error, warnings);
        foreach (var warning in warnings) engine.Log.Error($"Animal model \"{path}\": {warning}");
        if (model != null) return model;
        engine.Log.Error($"Animal model \"{path}\" cannot be read: {error}; using a plain placeholder animal");
        return Placeholder(id);
    }

    /// <summary>A plain grey four-legged block animal, so a run never lacks a body.</summary>
    public static AnimalModel Placeholder(string id)
    {
        var grey = Color.FromHex("#B8B8B8");
        var dark = Color.FromHex("#7A7A7A");
        var parts = new List<AnimalPart>
        {
            new("body", null, new Vector3(0f, 0.16f, 0f), new BoxModel().Box(Vector3.Zero, new Vector3(0.17f, 0.15f, 0.26f), grey)),
            new("head", "body", new Vector3(0f, 0.06f, 0.13f), new BoxModel().Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.13f, 0.12f, 0.12f), grey)),
        };
        foreach (var (name, x, z) in new[] { ("legFL", -0.055f, 0.09f), ("legFR", 0.055f, 0.09f), ("legBL", -0.055f, -0.09f), ("legBR", 0.055f, -0.09f) })
        {
            parts.Add(new AnimalPart(name, "body", new Vector3(x, -0.065f, z), new BoxModel().Box(new Vector3(0f, -0.045f, 0f), new Vector3(0.05f, 0.095f, 0.05f), dark)));
        }
        return new AnimalModel(id, 0.8f, AnimalTriggers.Run, parts);
    }

    private static GameObject Build(Engine engine, AnimalModel model, MeshData?[] meshes)
    {
        var root = engine.CreateObject(model.Id);
        root.Tag = Tags.Player;
        var holder = engine.CreateObject("Model", root.Transform);
        holder.Transform.LocalScale = new Vector3(model.Scale);

        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            var parent = part.Parent != null ? byName[part.Parent] : holder.Transform;
            var go = engine.CreateObject(part.Name, parent);
            go.Transform.LocalPosition = part.Pivot;
            if (meshes[i] != null) go.AddComponent<MeshRenderer>(r => r.Mesh = meshes[i]);
            byName[part.Name] = go.Transform;
        }

        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = TriggerSize;
            c.Center = TriggerCenter;
        });
        root.AddComponent<Ball>(b =>
        {
            b.shadowPrefab = WorldTemplates.Shadow;
            b.dustPrefab = WorldTemplates.Dust;
        });
        root.AddComponent<Animator>(a => a.AddTriggers(model.MoveTrigger).AddTriggers(CommonTriggers));
        root.AddComponent<AnimalMotion>();
        return root;
    }

    internal static void ResetStatics() => loaded.Clear();
}

using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The farm's part of the play scene: the meadow beyond the finish with its name sign, one
/// option set per upgrade with a template and an icon per look, and the plain upgrades used
/// when upgrades come without a choice of looks. The selection popup is wired to the returned
/// manager by <see cref="FarmSelectionPopup"/>.
/// </summary>
internal static class FarmScene
{
    private const float GroundWidth = 64f;
    private const float GroundDepth = 52f;
    private const float GroundCentreX = 2f;

    /// <summary>The sign's text stands over this point of the board.</summary>
    /// <summary>
    /// The sign's lettering in canvas units: large enough to read on the smallest view; a long name
    /// takes a second line rather than running off the side of the view (the sign stands near its left edge).
    /// </summary>
    public const float SignTextSize = 42f;
    public const float SignTextMinSize = 26f;
    private const float SignTextWidth = 360f;

    private static readonly Vector3 SignTextAt = new(0f, 0.86f, -0.2f);

    // Every look's mesh is made once per process and shared by every object that shows it.
    private static readonly Dictionary<string, MeshData> meshes = new(StringComparer.Ordinal);

    // Icons already reported missing, so the log gets one line per icon.
    private static readonly HashSet<string> reportedMissingIcons = new(StringComparer.Ordinal);

    public static FarmUpgradeSelectionManager Build(Engine engine) => engine.Build(() =>
    {
        var root = engine.CreateObject("Farm");
        root.AddComponent<FarmSite>();

        AddMesh(engine, root, "FarmGround", "FarmGround", () => FarmModels.Ground(GroundWidth, GroundDepth), new Vector3(GroundCentreX, 0, 0));
        AddMesh(engine, root, "FarmPaths", "FarmPaths", FarmModels.Paths, Vector3.Zero);
        AddMesh(engine, root, "FarmWoods", "FarmWoods", FarmModels.Woods, Vector3.Zero);
        var board = AddMesh(engine, root, "FarmSign", "FarmSign", FarmModels.SignBoard, FarmModels.SignPlace);
        var signText = BuildSignText(engine, board.Transform);

        var sets = FarmModels.Sets.Select(art => BuildSet(engine, root.Transform, art)).ToList();
        var plainUpgrades = BuildPlainUpgrades(engine, root.Transform);

        root.AddComponent<FarmResidents>(r => r.spots = FarmModels.ResidentSpots.ToList());
        root.AddComponent<FarmController>(f =>
        {
            f.farmUpgrades = plainUpgrades;
            f.farmNameText = signText;
        });
        return root.AddComponent<FarmUpgradeSelectionManager>(m =>
        {
            m.allUpgradeOptions = sets;
            m.testOptions = sets.FirstOrDefault();
        });
    });

    /// <summary>The template of one look: its model, turned to face where the set faces.</summary>
    public static ObjectTemplate LookTemplate(FarmSetArt art, int idx)
    {
        var name = art.Name + "Look" + idx;
        return new ObjectTemplate(name, engine =>
        {
            var look = engine.CreateObject(name);
            look.AddComponent<MeshRenderer>(r => r.Mesh = Mesh(name, () => art.Looks[idx].Transformed(art.Yaw)));
            return look;
        });
    }

    private static FarmUpgradeOptions BuildSet(Engine engine, Transform farm, FarmSetArt art)
    {
        var set = engine.CreateObject(art.Name, farm);
        set.Transform.LocalPosition = art.Place;
        var loc = LocalizationManager.instance;
        var key = FarmTextKeys.SetNamePrefix + art.Name;
        return set.AddComponent<FarmUpgradeOptions>(o =>
        {
            o.description = loc != null && loc.HasLocalizedValue(key) ? loc.GetLocalizedValue(key) : art.Name;
            o.prefabs = Enumerable.Range(0, art.Looks.Count).Select(i => LookTemplate(art, i)).ToList();
            o.icons = Enumerable.Range(0, art.Looks.Count).Select(i => Icon(engine, art.IconPath(i))).ToList();
        });
    }

    /// <summary>
    /// The upgrades shown one by one when upgrades come without looks: first a tent on a cleared
    /// plot, which the barn replaces, then the first look of every later set.
    /// </summary>
    private static List<FarmUpgrade> BuildPlainUpgrades(Engine engine, Transform farm)
    {
        var parent = engine.CreateObject("FarmUpgrades", farm);
        var upgrades = new List<FarmUpgrade>();

        var barnArt = FarmModels.Sets[0];
        var group = engine.CreateObject("FarmStartGroup", parent.Transform);
        var groupComponent = group.AddComponent<FarmUpgradeGroup>();
        var plot = AddMesh(engine, group, "FarmStartPlot", "FarmStartPlot", FarmModels.StartPlot, barnArt.Place);
        upgrades.Add(plot.AddComponent<FarmUpgrade>(u => u.upgradeGroup = groupComponent));

        for (var i = 0; i < FarmModels.Sets.Count; i++)
        {
            var art = FarmModels.Sets[i];
            var owner = i == 0 ? group : parent;
            var upgrade = engine.Instantiate(LookTemplate(art, 0), owner.Transform);
            upgrade.Name = "FarmUpgrade" + (i + 1);
            upgrade.Transform.LocalPosition = art.Place;
            upgrades.Add(upgrade.AddComponent<FarmUpgrade>(u => u.upgradeGroup = i == 0 ? groupComponent : null));
        }
        return upgrades;
    }

    /// <summary>The farm's name over the sign board: a rich text on a canvas drawn under the run's interface.</summary>
    private static RichText BuildSignText(Engine engine, Transform board)
    {
        var anchor = engine.CreateObject("FarmSignTextAnchor", board);
        anchor.Transform.LocalPosition = SignTextAt;

        var canvas = engine.CreateObject("FarmSignCanvas");
        canvas.AddComponent<RectTransform>();
        // Below the run's own canvas, so every screen and the HUD cover the sign.
        canvas.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.SortOrder = -10;
        });
        var label = engine.CreateObject("FarmNameSign", canvas.Transform);
        label.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(SignTextWidth, 110));
        var text = label.AddComponent<RichText>(t =>
        {
            t.FontSize = SignTextSize;
            t.Color = UiPalette.White;
            t.OutlineColor = Color.FromHex("#6B4424");
            t.OutlineWidth = 4f;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Wrap = true;
            t.BestFit = true;
            t.BestFitMaxSize = SignTextSize;
            t.BestFitMinSize = SignTextMinSize;
        });
        // The language's plain font: the painter draws rich text with the same faces.
        label.AddComponent<LocalizedText>();
        label.AddComponent<WorldPin>(p =>
        {
            p.target = anchor.Transform;
            p.keepInsideView = true;
        });
        return text;
    }

    private static GameObject AddMesh(Engine engine, GameObject parent, string name, string meshName, Func<BoxModel> model, Vector3 at)
    {
        var go = engine.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r => r.Mesh = Mesh(meshName, model));
        return go;
    }

    private static MeshData Mesh(string name, Func<BoxModel> model)
    {
        if (!meshes.TryGetValue(name, out var mesh))
        {
            mesh = model().ToMesh(name);
            meshes[name] = mesh;
        }
        return mesh;
    }

    private static Sprite Icon(Engine engine, string path)
    {
        if (engine.Services.Resources.Exists(path)) return Sprite.FromResource(path);
        if (reportedMissingIcons.Add(path)) engine.Log.Error($"Farm icon \"{path}\" is missing; showing a plain badge instead");
        return Sprite.Circle;
    }

    internal static void ResetStatics() => reportedMissingIcons.Clear();
}

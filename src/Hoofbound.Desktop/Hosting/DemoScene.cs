/*
 * Builds a fixed scene in code: Install registers Build under a name and loads it, and Build fills
 * the engine with a camera, lighting, world meshes and a canvas. Ground, road, animals and trees
 * go through Solid, which turns a MeshBuilder into one object with one mesh. The interface hangs
 * off a single canvas, with the text rows parented to a panel whose size their offsets rely on.
 * The class keeps no state between calls; what it makes lives in the engine.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Hosting;

/// <summary>
/// The renderer's own test scene (--demo): a lit meadow with blocky boxes, shadows, a puff of
/// dust, a sign in the world, and interface texts in Latin, Cyrillic and CJK over it. Something to
/// look at when the drawing code changes, independent of the game's scenes.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Install(Engine engine)
    {
        // Registered first, because LoadScene gets only the name to find Build by.
        engine.Scenes.Register(Name, Build);
        engine.Scenes.LoadScene(Name);
    }

    public static void Build(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        // From 6 units up and tilted 25 degrees, the middle of the view meets the ground about 6 /
        // tan 25° = 12.9 units ahead, at z near 1.9, where the red and blue animals stand.
        camera.Transform.Position = new Vector3(0, 6, -11);
        camera.Transform.EulerAngles = new Vector3(25, 0, 0);
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);

        engine.CreateObject("Light").AddComponent<SceneLighting>();

        // Boxes are given as centre and size: centre y -0.25 with height 0.5 puts the top of the
        // ground at y = 0, the level everything else stands on.
        Solid(engine, "Ground", new MeshBuilder().AddBox(new Vector3(0, -0.25f, 20), new Vector3(24, 0.5f, 60), Color.FromHex("#8FD35B")), Vector3.Zero);
        // The road's top is at 0.01 + 0.02 = 0.03, just above the ground, so the two surfaces do
        // not share a plane and flicker.
        Solid(engine, "Road", new MeshBuilder().AddBox(new Vector3(0, 0.01f, 20), new Vector3(6, 0.04f, 60), Color.FromHex("#5A6270")), Vector3.Zero);

        // +x on the right: a red block there, a blue one on the left.
        Animal(engine, "Red", new Vector3(3.5f, 0, 2), Color.FromHex("#E8504A"));
        Animal(engine, "Blue", new Vector3(-3.5f, 0, 2), Color.FromHex("#4A7BE8"));
        var runner = Animal(engine, "Runner", new Vector3(0, 0, 4), Color.FromHex("#F2E6D0"));
        runner.AddComponent<ParticleEmitter>(p => { p.Trail = true; p.TrailPerUnit = 6f; }).Emit(24);
        runner.AddComponent<DemoRunner>();

        for (var i = 0; i < 6; i++)
        {
            // Trees alternate sides, left first, at 6 to 8 units from the middle: i = 0 gives x =
            // -6, z = 8 and i = 1 gives x = 7, z = 13. That clears the road, which ends at 3, and
            // stays on the ground, which ends at 12.
            var side = i % 2 == 0 ? -1 : 1;
            Tree(engine, new Vector3(side * (6 + i % 3), 0, 8 + i * 5));
        }

        var sign = engine.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0, 3.2f, 9);
        sign.AddComponent<TextMesh>(t =>
        {
            t.Text = "Hoofbound";
            t.FontName = "FredokaOne-Regular";
            t.FontSize = 1.2f;
            t.Color = Color.White;
            t.OutlineColor = Color.FromHex("#3B2A1A");
        });

        BuildInterface(engine);
    }

    /// <summary>
    /// The position moves the object, not the mesh, so box coordinates are relative to the object's
    /// origin.
    /// </summary>
    private static GameObject Solid(Engine engine, string name, MeshBuilder mesh, Vector3 position)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>(r => r.Mesh = mesh.Build(name));
        return go;
    }

    /// <summary>
    /// The origin lies between the feet and the head points to +z. Legs reach from 0 to 0.5,
    /// exactly where the body starts (0.9 - 0.4), so changing one height means moving the other.
    /// </summary>
    private static GameObject Animal(Engine engine, string name, Vector3 position, Color body)
    {
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0, 0.9f, 0), new Vector3(1.1f, 0.8f, 1.6f), body)
            .AddBox(new Vector3(0, 1.45f, 0.95f), new Vector3(0.7f, 0.7f, 0.7f), body)
            .AddBox(new Vector3(0, 1.3f, 1.35f), new Vector3(0.45f, 0.3f, 0.2f), Color.FromHex("#F4B8B0"));
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            foreach (var z in new[] { -0.55f, 0.55f }) mesh.AddBox(new Vector3(x, 0.25f, z), new Vector3(0.25f, 0.5f, 0.25f), Color.FromHex("#4A3B30"));
        }
        var go = Solid(engine, name, mesh, position);
        go.AddComponent<BlobShadow>(s => s.Radius = 1.1f);
        return go;
    }

    private static void Tree(Engine engine, Vector3 position)
    {
        // The tiers overlap so no gap shows: the trunk ends at 1.6 and the crown starts at 1.5,
        // ends at 2.9, and the top starts at 2.7. Different turns keep their edges from lining up.
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0, 0.8f, 0), new Vector3(0.5f, 1.6f, 0.5f), Color.FromHex("#8A5A3B"))
            .AddBox(new Vector3(0, 2.2f, 0), new Vector3(1.8f, 1.4f, 1.8f), Color.FromHex("#3FA34D"), EulerMath.FromEuler(0, 20, 0))
            .AddBox(new Vector3(0, 3.1f, 0), new Vector3(1.1f, 0.8f, 1.1f), Color.FromHex("#52B85E"), EulerMath.FromEuler(0, 50, 0));
        Solid(engine, "Tree", mesh, position).AddComponent<BlobShadow>(s => s.Radius = 1.2f);
    }

    private static void BuildInterface(Engine engine)
    {
        var root = engine.CreateObject("Canvas");
        root.AddComponent<Canvas>();

        var panel = engine.CreateObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>(r =>
        {
            // Anchors and pivot all sit at the top centre, so the panel hangs 40 units below the
            // top edge whatever the canvas size.
            r.AnchorMin = new Vector2(0.5f, 1f);
            r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0, -40);
            r.SizeDelta = new Vector2(960, 420);
        });
        panel.AddComponent<UiImage>(i =>
        {
            i.Sprite = Sprite.RoundedRect(40);
            i.Color = new Color(1, 1, 1, 0.85f);
        });

        // Each offset is a row's top edge below the panel's top. The last row ends at 320 + 52 *
        // 1.5 = 398, inside the panel's 420.
        Label(engine, panel.Transform, "Latin", "Hoofbound: Ready, set, gallop!", -30, "FredokaOne-Regular", 64);
        Label(engine, panel.Transform, "Cyrillic", "Скачи вперёд, стадо!", -140, "NotoSans-Medium", 56);
        Label(engine, panel.Transform, "Chinese", "开始游戏 农场 动物", -240, "NotoSansCJKsc-Regular", 56);
        Label(engine, panel.Transform, "Japanese", "ゲームを始める", -320, "NotoSansCJKjp-Regular", 52);

        var star = engine.CreateObject("Star", root.Transform);
        star.AddComponent<RectTransform>(r =>
        {
            // With both anchors on one point nothing stretches, so SizeDelta is the full size.
            r.AnchorMin = r.AnchorMax = new Vector2(0.15f, 0.1f);
            r.SizeDelta = new Vector2(160, 160);
        });
        star.AddComponent<UiImage>(i => { i.Sprite = Sprite.Star; i.Color = Color.FromHex("#FFC83D"); });

        var bar = engine.CreateObject("Progress", root.Transform);
        bar.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.6f, 0.1f);
            r.SizeDelta = new Vector2(560, 60);
        });
        bar.AddComponent<UiImage>(i =>
        {
            i.Sprite = Sprite.RoundedRect(30);
            i.Color = Color.FromHex("#F28C28");
            i.Type = ImageType.Filled;
            // Counts because Type is Filled: 65% of the bar is drawn.
            i.FillAmount = 0.65f;
        });
    }

    private static void Label(Engine engine, Transform parent, string name, string text, float y, string font, float size)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, y);
            // The anchors span the parent's width, so -40 is taken off it: 960 becomes 920. The
            // height follows the font size, 96 for size 64.
            r.SizeDelta = new Vector2(-40, size * 1.5f);
        });
        go.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontName = font;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.FromHex("#3B2A1A");
        });
    }
}

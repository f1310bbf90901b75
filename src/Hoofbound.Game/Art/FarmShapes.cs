using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>Pieces the farm's models share: roofs, doors, windows, fence runs and trees. Fronts face -z.</summary>
internal static class FarmShapes
{
    public static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// A pitched roof whose ridge runs along z, over walls of the given width and depth, with
    /// the gable ends filled in the wall colour.
    /// </summary>
    public static BoxModel GableRoof(float width, float depth, float baseY, float rise, Color roof, Color gable, float overhang = 0.15f)
    {
        var m = new BoxModel();
        var half = width / 2f + overhang;
        var angle = MathF.Atan2(rise, half) * 180f / MathF.PI;
        var length = MathF.Sqrt(half * half + rise * rise) + 0.08f;
        foreach (var side in new[] { -1f, 1f })
        {
            m.TurnedBox(new Vector3(side * half / 2f, baseY + rise / 2f + 0.05f, 0), new Vector3(length, 0.12f, depth + overhang * 2f),
                new Vector3(0, 0, -side * angle), roof);
        }
        // The gable: steps narrowing towards the ridge, just inside the roof.
        const int steps = 4;
        for (var i = 0; i < steps; i++)
        {
            var h = rise / steps;
            var w = width * (1f - (i + 0.5f) / steps);
            m.Block(0, baseY + i * h, 0, w, h, depth - 0.02f, gable);
        }
        return m;
    }

    /// <summary>A flat roof slab with a rim, for sheds and coops.</summary>
    public static BoxModel FlatRoof(float width, float depth, float y, Color roof) =>
        new BoxModel().Block(0, y, 0, width + 0.25f, 0.14f, depth + 0.25f, roof)
            .Block(0, y + 0.14f, 0, width, 0.06f, depth, Color.Lerp(roof, Color.White, 0.15f));

    /// <summary>A door on the front wall (at z = front), standing on the ground.</summary>
    public static BoxModel Door(float x, float front, float width, float height, Color door, Color frame) =>
        new BoxModel()
            .Block(x, 0, front - 0.02f, width + 0.12f, height + 0.06f, 0.04f, frame)
            .Block(x, 0, front - 0.05f, width, height, 0.04f, door);

    /// <summary>A window on the front wall with a frame and a light pane.</summary>
    public static BoxModel Window(float x, float y, float front, float size, Color frame) =>
        new BoxModel()
            .Box(x, y, front - 0.02f, size + 0.1f, size + 0.1f, 0.04f, frame)
            .Box(x, y, front - 0.05f, size, size, 0.04f, C("#9FD8F2"))
            .Box(x, y, front - 0.07f, size, 0.05f, 0.02f, frame)
            .Box(x, y, front - 0.07f, 0.05f, size, 0.02f, frame);

    /// <summary>A run of fence along x from x0 to x1 at depth z: posts and two rails.</summary>
    public static BoxModel FenceRun(float x0, float x1, float z, Color wood, float height = 0.55f, float postEvery = 0.8f)
    {
        var m = new BoxModel();
        var length = x1 - x0;
        var posts = Math.Max(1, (int)MathF.Round(length / postEvery));
        for (var i = 0; i <= posts; i++) m.Block(x0 + length * i / posts, 0, z, 0.1f, height, 0.1f, wood);
        m.Box((x0 + x1) / 2f, height * 0.75f, z, length, 0.07f, 0.05f, wood);
        m.Box((x0 + x1) / 2f, height * 0.4f, z, length, 0.07f, 0.05f, wood);
        return m;
    }

    /// <summary>A round-crowned tree, optionally with fruit.</summary>
    public static BoxModel Tree(float x, float z, float size, Color leaf, Color? fruit = null)
    {
        var m = new BoxModel().Block(x, 0, z, 0.22f * size, 0.7f * size, 0.22f * size, C("#8A5A34"));
        m.Block(x, 0.6f * size, z, 1.1f * size, 0.75f * size, 1.1f * size, leaf);
        m.Block(x, 1.35f * size, z, 0.7f * size, 0.35f * size, 0.7f * size, Color.Lerp(leaf, Color.White, 0.18f));
        if (fruit is { } f)
        {
            m.Box(x - 0.4f * size, 0.95f * size, z - 0.56f * size, 0.14f * size, 0.14f * size, 0.08f, f);
            m.Box(x + 0.3f * size, 1.15f * size, z - 0.56f * size, 0.14f * size, 0.14f * size, 0.08f, f);
            m.Box(x + 0.56f * size, 0.85f * size, z + 0.1f * size, 0.08f, 0.14f * size, 0.14f * size, f);
            m.Box(x - 0.05f * size, 0.75f * size, z - 0.56f * size, 0.14f * size, 0.14f * size, 0.08f, f);
        }
        return m;
    }

    /// <summary>A pointed conifer made of three shrinking tiers.</summary>
    public static BoxModel Pine(float x, float z, float size, Color leaf)
    {
        var m = new BoxModel().Block(x, 0, z, 0.2f * size, 0.5f * size, 0.2f * size, C("#7A4E2C"));
        for (var i = 0; i < 3; i++)
        {
            var w = (1.1f - i * 0.3f) * size;
            m.Block(x, (0.4f + i * 0.45f) * size, z, w, 0.5f * size, w, Color.Lerp(leaf, Color.White, i * 0.08f));
        }
        return m;
    }

    /// <summary>
    /// A model cut down to the slice between two x values (a close-up of a long, low model for
    /// its icon): upright boxes are clipped to the slice, turned ones kept whole when their centre is in it.
    /// </summary>
    public static BoxModel Within(BoxModel model, float xMin, float xMax)
    {
        var result = new BoxModel();
        foreach (var b in model.Boxes)
        {
            if (b.Rotation != Quaternion.Identity)
            {
                if (b.Center.X >= xMin && b.Center.X <= xMax) result.TurnedBox(b.Center, b.Size, Platform.Core.EulerMath.ToEuler(b.Rotation), b.Color);
                continue;
            }
            var left = MathF.Max(xMin, b.Center.X - b.Size.X / 2f);
            var right = MathF.Min(xMax, b.Center.X + b.Size.X / 2f);
            if (right <= left) continue;
            result.Box(new Vector3((left + right) / 2f, b.Center.Y, b.Center.Z), new Vector3(right - left, b.Size.Y, b.Size.Z), b.Color);
        }
        return result;
    }
}

using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// The start area behind the first segment, where the group walks in: the ground runs from
/// z = -2.5 back to <see cref="BackZ"/>. The default dressing fits any zone (its verges and trees
/// take the zone's look); the beach dressing is the beach zone's own.
/// </summary>
public static class StartAreaModels
{
    public const float FrontZ = -2.5f;
    public const float BackZ = -32f;
    public const float Depth = FrontZ - BackZ;
    public const float MiddleZ = (FrontZ + BackZ) / 2f;

    private const float Top = PropModels.VergeTop;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>Fences along the path, a signpost and a gate the animals come through.</summary>
    public static BoxModel DefaultDressing()
    {
        var wood = C("#C98B4E");
        var dark = C("#8A5A34");
        var m = new BoxModel();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.85f;
            for (var z = FrontZ - 1.2f; z > BackZ + 1f; z -= 0.8f) m.Block(x, Top, z, 0.06f, 0.3f, 0.06f, dark);
            m.Block(x, Top + 0.12f, MiddleZ - 0.5f, 0.03f, 0.05f, Depth - 3.4f, wood);
            m.Block(x, Top + 0.22f, MiddleZ - 0.5f, 0.03f, 0.05f, Depth - 3.4f, wood);
        }
        // The signpost by the path.
        m.Block(-1.3f, Top, FrontZ - 0.8f, 0.06f, 0.6f, 0.06f, dark);
        m.Block(-1.3f, Top + 0.45f, FrontZ - 0.8f, 0.5f, 0.16f, 0.04f, wood);
        m.Block(-1.1f, Top + 0.49f, FrontZ - 0.78f, 0.08f, 0.08f, 0.03f, C("#F2F2EE"));
        // Flower boxes and rocks along the verges.
        m.Block(1.5f, Top, FrontZ - 1.6f, 0.4f, 0.12f, 0.16f, dark);
        for (var i = 0; i < 4; i++) m.Block(1.36f + i * 0.09f, Top + 0.12f, FrontZ - 1.6f, 0.06f, 0.06f, 0.06f, i % 2 == 0 ? C("#FF6F91") : C("#FFD447"));
        m.Block(-1.7f, Top, FrontZ - 3.4f, 0.3f, 0.14f, 0.24f, C("#A9A9A2"));
        m.Block(1.9f, Top, FrontZ - 5.2f, 0.34f, 0.16f, 0.26f, C("#A9A9A2"));
        return m;
    }

    /// <summary>Where the default dressing's trees stand (the zone decides which tree).</summary>
    public static IReadOnlyList<(float X, float Z)> DefaultTreeSpots()
    {
        var spots = new List<(float, float)>();
        var row = 0;
        for (var z = FrontZ - 1.6f; z > BackZ + 1f; z -= 1.3f, row++)
        {
            var stagger = row % 2 == 0 ? 0f : 0.6f;
            spots.Add((-2.5f - stagger, z));
            spots.Add((2.5f + stagger, z));
            spots.Add((-4.4f + stagger, z - 0.5f));
            spots.Add((4.4f - stagger, z - 0.5f));
        }
        return spots;
    }

    /// <summary>Sand, the sea on both sides, umbrellas, towels, palms and a lifeguard's chair.</summary>
    public static BoxModel BeachDressing()
    {
        var sand = C("#F6E3A8");
        var sea = C("#3FB7E8");
        var foam = C("#E6F7FF");
        var m = new BoxModel();
        foreach (var side in new[] { -1f, 1f })
        {
            m.Box(side * 4.6f, 0.05f, MiddleZ, 8.125f, 0.15f, Depth - 0.25f, sand);
            m.Box(side * 7.6f, 0.13f, MiddleZ, 2.4f, 0.02f, Depth - 0.25f, sea);
            m.Box(side * 6.4f, 0.131f, MiddleZ, 0.12f, 0.02f, Depth - 0.25f, foam);
        }
        var umbrellaColours = new[] { (C("#F25C54"), C("#FFFFFF")), (C("#3FA7F2"), C("#FFE45C")), (C("#7BD35B"), C("#FFFFFF")) };
        var i = 0;
        for (var z = FrontZ - 1.4f; z > BackZ + 2f; z -= 2.6f, i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var (a, b) = umbrellaColours[i % umbrellaColours.Length];
            m.Block(side * 1.9f, Top, z, 0.03f, 0.55f, 0.03f, C("#E8E2D0"));
            m.Block(side * 1.9f, Top + 0.5f, z, 0.55f, 0.05f, 0.55f, a);
            m.Block(side * 1.9f, Top + 0.55f, z, 0.35f, 0.05f, 0.35f, b);
            m.Block(side * 2.3f, Top, z + 0.1f, 0.26f, 0.01f, 0.5f, b);
            m.Block(-side * 3.2f, Top, z - 1f, 0.12f, 0.12f, 0.12f, i % 2 == 0 ? C("#FF5C8A") : C("#FFE45C"));
            m.Add(PalmAt(side * 3.6f, z - 0.6f));
            m.Add(PalmAt(-side * 4.8f, z - 1.7f));
        }
        // The lifeguard's chair.
        m.Block(2.2f, Top, FrontZ - 4f, 0.05f, 0.7f, 0.05f, C("#F2F2EE"));
        m.Block(2.6f, Top, FrontZ - 4f, 0.05f, 0.7f, 0.05f, C("#F2F2EE"));
        m.Block(2.4f, Top + 0.7f, FrontZ - 4f, 0.5f, 0.06f, 0.35f, C("#E8423F"));
        m.Block(2.4f, Top + 0.76f, FrontZ - 4.15f, 0.5f, 0.3f, 0.05f, C("#E8423F"));
        return m;
    }

    private static BoxModel PalmAt(float x, float z) => TreeModels.For(Zone.Beach).Shifted(new System.Numerics.Vector3(x, 0f, z));
}

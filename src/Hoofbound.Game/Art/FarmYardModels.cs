/*
 * Builds the yard models out of coloured boxes, where y = 0 is the ground and fronts face -z. Each
 * public method returns the looks of one yard thing as a list, and private builders make a look
 * from colours, so looks often differ only in colour. Block is given the bottom of a box and Box
 * its middle, so heights stack by adding to Block's y. Small models such as the duck, jetty and
 * crow are built around their own origin and moved into place by the offset passed to Add. Nothing
 * is kept between calls: every call builds new models.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;
using static Hoofbound.Game.Art.FarmShapes;

namespace Hoofbound.Game.Art;

/// <summary>The farm's yard things, three looks each: fences, water, beds, trees and the small pieces.</summary>
internal static class FarmYardModels
{
    /// <summary>
    /// Height of the pond water's surface: the water slabs start at 0.01 and are 0.05 thick. Lilies
    /// and the duck stand on it, so it must change together with those slabs.
    /// </summary>
    private const float Top = 0.06f;

    /// <summary>
    /// All three looks share the span from -4.5 to 4.5 and the opening around x = 0, so changing
    /// the look does not move the way in.
    /// </summary>
    public static IReadOnlyList<BoxModel> Fences() => new[]
    {
        FenceFront(C("#A8723E"), 0.55f),
        FenceFront(C("#F7F4EC"), 0.6f),
        StoneWall(),
    };

    /// <summary>A fence along the farm's front with a gap in the middle for the way in.</summary>
    private static BoxModel FenceFront(Color wood, float height) =>
        new BoxModel().Add(FenceRun(-4.5f, -0.9f, 0, wood, height)).Add(FenceRun(0.9f, 4.5f, 0, wood, height))
            .Block(-0.9f, 0, 0, 0.18f, height + 0.3f, 0.18f, wood).Block(0.9f, 0, 0, 0.18f, height + 0.3f, 0.18f, wood);

    /// <summary>
    /// Two courses of stones on each side of the opening, with a taller pillar at each inner end.
    /// </summary>
    private static BoxModel StoneWall()
    {
        var m = new BoxModel();
        var stones = new[] { C("#A9A9A2"), C("#BDBDB5"), C("#979790") };
        foreach (var (x0, x1) in new[] { (-4.5f, -0.9f), (0.9f, 4.5f) })
        {
            // Starts again for each side, so both runs show the same sequence of colours and
            // shifts.
            var i = 0;
            // A run of 3.6 in steps of 0.45 gives eight stones. The 0.01 margin keeps the rounding
            // error of the summed x from adding a ninth one in the opening.
            for (var x = x0; x < x1 - 0.01f; x += 0.45f, i++)
            {
                // Half the width is added because x is the stone's left edge. A width of 0.44 in a
                // step of 0.45 leaves a thin joint.
                m.Block(x + 0.22f, 0, 0, 0.44f, 0.25f, 0.4f, stones[i % 3]);
                // The upper stones shift right and left in turn, so their joints do not line up
                // with those below, and the colour index is one ahead, so no stone has the colour
                // of the one it lies on.
                m.Block(x + 0.22f + (i % 2 == 0 ? 0.1f : -0.1f), 0.25f, 0, 0.4f, 0.2f, 0.36f, stones[(i + 1) % 3]);
            }
        }
        // The pillars are centred on the run ends and deeper than the stones (0.44 against 0.4),
        // so they cover the ends. They leave 1.5 of the 1.8 between the runs open.
        m.Block(-0.9f, 0, 0, 0.3f, 0.7f, 0.44f, stones[2]).Block(0.9f, 0, 0, 0.3f, 0.7f, 0.44f, stones[2]);
        return m;
    }

    public static IReadOnlyList<BoxModel> Ponds() => new[]
    {
        Pond(C("#4FA8E0"), C("#A9A9A2"), lilies: true),
        Pond(C("#3FC2C0"), C("#D8C48A"), lilies: false).Add(Duck(), new Vector3(0.3f, Top, 0.1f)),
        Pond(C("#3A78C8"), C("#7A9A4A"), lilies: true).Add(Jetty(), new Vector3(-0.9f, 0, -0.6f)),
    };

    /// <summary>
    /// Builds rim, water and edge stones around the origin. The lilies flag also decides whether
    /// the reeds at the side are added.
    /// </summary>
    private static BoxModel Pond(Color water, Color rim, bool lilies)
    {
        var m = new BoxModel();
        // A rounded shape from overlapping slabs.
        m.Block(0, 0, 0, 2.6f, 0.05f, 1.6f, rim).Block(0, 0, 0, 2.0f, 0.05f, 2.2f, rim).Block(0, 0, 0, 2.4f, 0.05f, 2.0f, rim);
        // Each water slab is 0.3 smaller both ways than its rim slab, leaving 0.15 of rim showing
        // all round, and ends 0.01 higher, so the rim does not cover it.
        m.Block(0, 0.01f, 0, 2.3f, 0.05f, 1.3f, water).Block(0, 0.01f, 0, 1.7f, 0.05f, 1.9f, water).Block(0, 0.01f, 0, 2.1f, 0.05f, 1.7f, water);
        for (var i = 0; i < 7; i++)
        {
            // Seven stones at equal angles on an ellipse, 1.25 sideways and 1.0 in depth; the
            // first is at x = 1.25, z = 0.
            var a = i * MathF.PI * 2f / 7f;
            m.Block(MathF.Cos(a) * 1.25f, 0, MathF.Sin(a) * 1.0f, 0.32f, 0.14f, 0.28f, Color.Lerp(rim, Color.Black, 0.12f));
        }
        if (lilies)
        {
            m.Block(-0.5f, Top, 0.3f, 0.3f, 0.02f, 0.3f, C("#4FAE3A")).Block(-0.5f, Top + 0.02f, 0.3f, 0.1f, 0.06f, 0.1f, C("#FF8FB8"));
            m.Block(0.4f, Top, -0.3f, 0.26f, 0.02f, 0.26f, C("#4FAE3A"));
            // The reeds start at y = 0 and not at Top, because at this corner they stand outside
            // the water slabs.
            m.Block(1.2f, 0, 0.7f, 0.08f, 0.6f, 0.08f, C("#5E8F3A")).Block(1.2f, 0.6f, 0.7f, 0.1f, 0.2f, 0.1f, C("#8A5A34"));
            m.Block(1.35f, 0, 0.55f, 0.08f, 0.45f, 0.08f, C("#5E8F3A"));
        }
        return m;
    }

    private static BoxModel Duck() =>
        new BoxModel().Block(0, 0, 0, 0.24f, 0.16f, 0.34f, C("#FFFFFF")).Block(0, 0.12f, -0.12f, 0.14f, 0.16f, 0.14f, C("#FFFFFF"))
            .Box(0, 0.2f, -0.22f, 0.07f, 0.05f, 0.08f, C("#F2A63A"));

    /// <summary>
    /// The deck's underside at 0.08 clears the water at 0.06. The posts are at the +z end only,
    /// which lies over the water once the pond has placed the jetty.
    /// </summary>
    private static BoxModel Jetty() =>
        new BoxModel().Block(0, 0.08f, 0, 0.6f, 0.06f, 1.0f, C("#A8723E"))
            .Block(-0.25f, 0, 0.4f, 0.08f, 0.1f, 0.08f, C("#6B4A2E")).Block(0.25f, 0, 0.4f, 0.08f, 0.1f, 0.08f, C("#6B4A2E"));

    public static IReadOnlyList<BoxModel> VegetablePatches() => new[]
    {
        Patch(C("#7A4E2C"), (C("#4FAE3A"), C("#F28C28"))),
        Patch(C("#6B4A2E"), (C("#3E8F2E"), C("#E0352B"))),
        Patch(C("#8A5A34"), (C("#5BB04A"), C("#F2D23A"))),
    };

    /// <summary>Four rows of soil with leaves and the crop showing (carrots, tomatoes or corn).</summary>
    private static BoxModel Patch(Color soil, (Color Leaf, Color Crop) plant)
    {
        var m = new BoxModel().Block(0, 0, 0, 2.1f, 0.06f, 1.9f, Color.Lerp(soil, Color.Black, 0.2f));
        for (var row = 0; row < 4; row++)
        {
            // Rows lie at z = -0.7, -0.23, 0.24 and 0.71, which keeps their 0.3 depth inside the
            // 1.9 deep bed.
            var z = -0.7f + row * 0.47f;
            m.Block(0, 0.06f, z, 1.9f, 0.1f, 0.3f, soil);
            for (var i = 0; i < 5; i++)
            {
                var x = -0.76f + i * 0.38f;
                m.Block(x, 0.16f, z, 0.16f, 0.18f, 0.16f, plant.Leaf);
                // The crop starts at 0.3, inside the leaves that end at 0.34, and rises to 0.4, so
                // it shows on top without floating.
                m.Block(x, 0.3f, z - 0.02f, 0.1f, 0.1f, 0.1f, plant.Crop);
            }
        }
        return m;
    }

    /// <summary>
    /// Tree and Pine take their own x and z, so the parts are added without an offset. The last
    /// look passes no fruit, which leaves only the coloured crowns.
    /// </summary>
    public static IReadOnlyList<BoxModel> Orchards() => new[]
    {
        new BoxModel().Add(Tree(-1.0f, -0.6f, 1f, C("#4FB43E"), C("#E83A3A"))).Add(Tree(1.0f, -0.4f, 0.9f, C("#5CBF48"), C("#E83A3A")))
            .Add(Tree(0.0f, 0.9f, 1.05f, C("#4FB43E"), C("#E83A3A"))),
        new BoxModel().Add(Tree(-1.0f, -0.6f, 1f, C("#6CC04A"), C("#F2D23A"))).Add(Tree(1.0f, -0.4f, 0.95f, C("#6CC04A"), C("#F28C28")))
            .Add(Tree(0.0f, 0.9f, 1.0f, C("#62B846"), C("#F2D23A"))),
        new BoxModel().Add(Tree(-1.0f, -0.6f, 1f, C("#F2A6C8"))).Add(Tree(1.0f, -0.4f, 0.9f, C("#F7C2D8")))
            .Add(Pine(0.0f, 0.9f, 1.2f, C("#2F7A5A"))),
    };

    public static IReadOnlyList<BoxModel> FlowerBeds() => new[]
    {
        Bed(C("#C5663C"), new[] { C("#FF6F91"), C("#FFD447"), C("#FFFFFF") }),
        Bed(C("#9C9184"), new[] { C("#B98CFF"), C("#6FA8FF"), C("#FFFFFF") }),
        SunflowerRow(),
    };

    /// <summary>
    /// The blooms array must hold at least one colour, since the flower index is taken modulo its
    /// length.
    /// </summary>
    private static BoxModel Bed(Color edge, Color[] blooms)
    {
        // The soil rises 0.02 above the edging and is 0.07 narrower on each side, so the edging
        // shows as a border.
        var m = new BoxModel().Block(0, 0, 0, 1.5f, 0.16f, 0.8f, edge).Block(0, 0.02f, 0, 1.36f, 0.16f, 0.66f, C("#6B4A2E"));
        for (var i = 0; i < 12; i++)
        {
            // Twelve flowers in two rows of six: i = 0 and i = 6 share x = -0.55 and differ in z.
            // With three colours both rows repeat the same pattern.
            var x = -0.55f + (i % 6) * 0.22f;
            var z = i < 6 ? -0.15f : 0.15f;
            m.Block(x, 0.18f, z, 0.03f, 0.14f, 0.03f, C("#3E8F2E")).Block(x, 0.3f, z, 0.13f, 0.08f, 0.13f, blooms[i % blooms.Length]);
        }
        return m;
    }

    private static BoxModel SunflowerRow()
    {
        var m = new BoxModel().Block(0, 0, 0, 1.5f, 0.08f, 0.5f, C("#6B4A2E"));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.54f + i * 0.36f;
            // Stems alternate between 0.8 and 1.0 in height; the flower head below is centred on
            // the stem's top at 0.08 + h.
            var h = 0.8f + (i % 2) * 0.2f;
            m.Block(x, 0.08f, 0, 0.05f, h, 0.05f, C("#3E8F2E")).Box(x + 0.08f, 0.4f, 0, 0.14f, 0.05f, 0.08f, C("#4FAE3A"));
            // The dark middle lies further towards -z than the petals, so it shows on the front.
            m.Box(x, 0.08f + h, -0.04f, 0.3f, 0.3f, 0.04f, C("#FFC928")).Box(x, 0.08f + h, -0.07f, 0.14f, 0.14f, 0.03f, C("#6B4A2E"));
        }
        return m;
    }

    public static IReadOnlyList<BoxModel> Scarecrows() => new[]
    {
        Scarecrow(C("#D84B3A"), C("#C9A46A")),
        Scarecrow(C("#3C5A8C"), C("#6B4A2E")),
        Scarecrow(C("#4FAE3A"), C("#E5B43A")),
    };

    private static BoxModel Scarecrow(Color shirt, Color hat)
    {
        var m = new BoxModel().Block(0, 0, 0, 0.08f, 1.3f, 0.08f, C("#8A5A34"));
        m.Box(0, 1.05f, 0, 1.1f, 0.07f, 0.07f, C("#8A5A34"));
        m.Block(0, 0.65f, 0, 0.42f, 0.5f, 0.22f, shirt).Box(0, 1.05f, -0.01f, 0.9f, 0.14f, 0.16f, shirt);
        // The hands cover the ends of the 1.1 long crossbar, which sticks out of the 0.9 wide
        // sleeves.
        m.Box(-0.5f, 1.05f, 0, 0.1f, 0.12f, 0.12f, C("#F2D27A")).Box(0.5f, 1.05f, 0, 0.1f, 0.12f, 0.12f, C("#F2D27A"));
        m.Block(0, 1.15f, 0, 0.3f, 0.3f, 0.28f, C("#F2E2B8"));
        // The face is at z = -0.14, half the head's depth, and the eyes reach from there to -0.16,
        // so they stand out from it.
        m.Box(-0.07f, 1.32f, -0.15f, 0.05f, 0.05f, 0.02f, C("#2A2A2A")).Box(0.07f, 1.32f, -0.15f, 0.05f, 0.05f, 0.02f, C("#2A2A2A"));
        m.Block(0, 1.43f, 0, 0.5f, 0.05f, 0.5f, hat).Block(0, 1.48f, 0, 0.3f, 0.18f, 0.3f, hat);
        // The crow's feet are at 1.11, the top of the hand: 1.05 plus half of 0.12. Moving the
        // arms means moving the crow.
        m.Add(Crow(), new Vector3(0.45f, 1.11f, 0));
        return m;
    }

    private static BoxModel Crow() =>
        new BoxModel().Block(0, 0, 0, 0.12f, 0.12f, 0.2f, C("#2A2A33")).Block(0, 0.1f, -0.08f, 0.09f, 0.09f, 0.09f, C("#2A2A33"))
            .Box(0, 0.14f, -0.15f, 0.04f, 0.03f, 0.06f, C("#F2A63A"));

    public static IReadOnlyList<BoxModel> HayStacks() => new[]
    {
        HayBales(C("#E8C25A")),
        HayPile(),
        RoundBales(C("#D9B24A")),
    };

    private static BoxModel HayBales(Color hay)
    {
        var m = new BoxModel();
        var dark = Color.Lerp(hay, Color.Black, 0.12f);
        // Bales are 0.66 wide and 0.7 apart. The next layer sits half a step over, at -0.35 and
        // 0.35, making a stack of three, two and one.
        for (var i = 0; i < 3; i++) m.Block(-0.7f + i * 0.7f, 0, 0, 0.66f, 0.45f, 0.45f, i % 2 == 0 ? hay : dark);
        m.Block(-0.35f, 0.45f, 0, 0.66f, 0.45f, 0.45f, dark).Block(0.35f, 0.45f, 0, 0.66f, 0.45f, 0.45f, hay);
        m.Block(0, 0.9f, 0, 0.66f, 0.45f, 0.45f, hay);
        m.TurnedBox(new Vector3(0.9f, 0.5f, -0.3f), new Vector3(0.05f, 1.0f, 0.05f), new Vector3(0, 0, 20f), C("#8A5A34"));
        return m;
    }

    private static BoxModel HayPile()
    {
        var hay = C("#F0CF6A");
        var m = new BoxModel();
        for (var i = 0; i < 4; i++)
        {
            // Layers narrow from 1.6 to 0.52 and end at 1.2, where the pole begins.
            var w = 1.6f - i * 0.36f;
            m.Block(0, i * 0.3f, 0, w, 0.3f, w * 0.85f, Color.Lerp(hay, Color.Black, i * 0.04f));
        }
        m.Block(0, 1.2f, 0, 0.08f, 0.4f, 0.08f, C("#8A5A34"));
        return m;
    }

    private static BoxModel RoundBales(Color hay)
    {
        var m = new BoxModel();
        foreach (var (x, z) in new[] { (-0.6f, 0f), (0.6f, 0.1f), (0f, 0.8f) })
        {
            // Three overlapping boxes give a rounded outline seen along x. The tallest is 0.8 high
            // around y = 0.4, so the bale just touches the ground.
            m.Box(x, 0.4f, z, 0.8f, 0.56f, 0.8f, hay).Box(x, 0.4f, z, 0.8f, 0.8f, 0.56f, hay).Box(x, 0.4f, z, 0.82f, 0.7f, 0.7f, Color.Lerp(hay, Color.White, 0.1f));
            // The band's corners reach 0.37 from the middle, past the 0.35 of the box beneath, so
            // it shows on the bale's bevelled edges.
            m.Box(x, 0.4f, z, 0.1f, 0.74f, 0.74f, C("#C9463A"));
        }
        return m;
    }
}

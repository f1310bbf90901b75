/*
 * Builds small roadside models from coloured boxes and picks the ones that suit a zone. For is the
 * only way in: it calls the private builders, some of them several times with other colours, and
 * returns a new list of new models on every call. Each model stands around x = 0, z = 0, and every
 * height is VergeTop plus an offset, so the models already sit on the verge and must not be raised
 * again when placed. Block is given the bottom of a box, so a part's offset is the height of
 * whatever it rests on.
 */
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Roadside props, two or three per zone. They stand beside the running line on the verge, so
/// their base sits at the verge's top.
/// </summary>
public static class PropModels
{
    /// <summary>Height of a verge's top above the ground.</summary>
    public const float VergeTop = 0.125f;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// A zone without its own line gets a single rock, so the list is never empty but may hold one
    /// model instead of three. Choose from it by its count, not by a fixed number.
    /// </summary>
    public static IReadOnlyList<BoxModel> For(Zone zone) => zone switch
    {
        Zone.Meadow => new[] { FlowerPatch(), Bush(C("#4FAE3A")), Rock(C("#A9A9A2")) },
        Zone.Beach => new[] { Umbrella(C("#F25C54"), C("#FFFFFF")), SandCastle(), Umbrella(C("#3FA7F2"), C("#FFE45C")) },
        Zone.Snow => new[] { Snowman(), Rock(C("#C9DCEB")), Bush(C("#E8F1F8")) },
        Zone.Desert => new[] { SmallCactus(), Rock(C("#B8764A")), Skull() },
        Zone.Autumn => new[] { Pumpkin(), Mushroom(), LeafPile() },
        Zone.Town => new[] { LampPost(false), Hydrant(), Bench() },
        Zone.Farmland => new[] { HayBale(), FencePiece(), Scarecrow() },
        Zone.Night => new[] { LampPost(true), Campfire(), Rock(C("#4A5468")) },
        _ => new[] { Rock(C("#A9A9A2")) },
    };

    private static BoxModel FlowerPatch()
    {
        var m = new BoxModel();
        var colors = new[] { C("#FF6F91"), C("#FFD447"), C("#FFFFFF"), C("#B98CFF") };
        for (var i = 0; i < 5; i++)
        {
            // Five flowers 0.09 apart, from -0.18 to 0.18, stepping to and fro in z. There are
            // four colours, so the fifth flower takes the first one again.
            var x = -0.18f + i * 0.09f;
            var z = (i % 2 == 0 ? -0.08f : 0.08f);
            m.Block(x, VergeTop, z, 0.02f, 0.09f, 0.02f, C("#3E8F2E"));
            m.Block(x, VergeTop + 0.09f, z, 0.06f, 0.04f, 0.06f, colors[i % colors.Length]);
            m.Block(x, VergeTop + 0.1f, z, 0.025f, 0.025f, 0.025f, C("#FFB000"));
        }
        return m;
    }

    /// <summary>
    /// The lighter upper box starts 0.06 below the top of the lower one, so the two join without a
    /// gap, and it sits off centre to look less regular.
    /// </summary>
    private static BoxModel Bush(Color leaf) =>
        new BoxModel()
            .Block(0, VergeTop, 0, 0.34f, 0.2f, 0.3f, leaf)
            .Block(0.04f, VergeTop + 0.14f, -0.02f, 0.22f, 0.12f, 0.2f, Color.Lerp(leaf, Color.White, 0.15f));

    /// <summary>
    /// Shared by several zones and by the fallback in For; only the stone colour differs, and the
    /// upper box is lightened from it.
    /// </summary>
    private static BoxModel Rock(Color stone) =>
        new BoxModel()
            .Block(0, VergeTop, 0, 0.3f, 0.14f, 0.24f, stone)
            .Block(0.05f, VergeTop + 0.12f, 0.02f, 0.16f, 0.08f, 0.14f, Color.Lerp(stone, Color.White, 0.2f));

    private static BoxModel Umbrella(Color a, Color b)
    {
        var m = new BoxModel().Block(0, VergeTop, 0, 0.03f, 0.55f, 0.03f, C("#E8E2D0"));
        // The canopy is three shrinking slabs, each starting where the last one ends (0.5, 0.55,
        // 0.6), with the colours in turn. The pole ends at the top of the first slab.
        m.Block(0, VergeTop + 0.5f, 0, 0.5f, 0.05f, 0.5f, a);
        m.Block(0, VergeTop + 0.55f, 0, 0.32f, 0.05f, 0.32f, b);
        m.Block(0, VergeTop + 0.6f, 0, 0.12f, 0.04f, 0.12f, a);
        // A thin slab lying on the verge beside the pole, in the second colour.
        m.Block(0.22f, VergeTop, 0.05f, 0.2f, 0.01f, 0.36f, b);
        return m;
    }

    private static BoxModel SandCastle()
    {
        var sand = C("#E8C97A");
        var m = new BoxModel().Block(0, VergeTop, 0, 0.3f, 0.12f, 0.26f, sand);
        m.Block(-0.1f, VergeTop + 0.12f, -0.08f, 0.08f, 0.1f, 0.08f, sand);
        m.Block(0.1f, VergeTop + 0.12f, -0.08f, 0.08f, 0.1f, 0.08f, sand);
        // The middle tower ends at 0.12 + 0.16 = 0.28, where the flagpole starts; a change to its
        // height has to move the pole and flag too.
        m.Block(0, VergeTop + 0.12f, 0.04f, 0.12f, 0.16f, 0.12f, sand);
        m.Block(0, VergeTop + 0.28f, 0.04f, 0.01f, 0.1f, 0.01f, C("#8A6A40"));
        // The flag is centred at x = 0.03 and 0.05 wide, so its left edge at 0.005 meets the side
        // of the pole.
        m.Block(0.03f, VergeTop + 0.34f, 0.04f, 0.05f, 0.035f, 0.005f, C("#F25C54"));
        return m;
    }

    private static BoxModel Snowman()
    {
        var snow = C("#FAFCFF");
        var m = new BoxModel().Block(0, VergeTop, 0, 0.24f, 0.2f, 0.24f, snow);
        m.Block(0, VergeTop + 0.2f, 0, 0.17f, 0.15f, 0.17f, snow);
        m.Block(0, VergeTop + 0.35f, 0, 0.12f, 0.11f, 0.12f, snow);
        // The nose runs from z = 0.035 to 0.105 and the head ends at 0.06, so it sticks out
        // towards +z: this model faces +z, not -z as the farm's models do.
        m.Block(0, VergeTop + 0.39f, 0.07f, 0.025f, 0.025f, 0.07f, C("#FF8C1A"));
        m.Block(0, VergeTop + 0.46f, 0, 0.14f, 0.02f, 0.14f, C("#2B2B2B"));
        m.Block(0, VergeTop + 0.48f, 0, 0.09f, 0.08f, 0.09f, C("#2B2B2B"));
        // The scarf spans the joint between body and head at 0.35, and at 0.18 it is wider than
        // both, so it shows all round.
        m.Block(0, VergeTop + 0.33f, 0, 0.18f, 0.04f, 0.18f, C("#E8423F"));
        return m;
    }

    private static BoxModel SmallCactus()
    {
        var green = C("#4FA05A");
        // Each arm is a level piece that starts at the trunk and an upright piece at its outer
        // end. The two arms leave the trunk at different heights, 0.16 and 0.22.
        return new BoxModel()
            .Block(0, VergeTop, 0, 0.09f, 0.42f, 0.09f, green)
            .Block(0.09f, VergeTop + 0.16f, 0, 0.09f, 0.06f, 0.07f, green)
            .Block(0.12f, VergeTop + 0.16f, 0, 0.06f, 0.16f, 0.06f, green)
            .Block(-0.08f, VergeTop + 0.22f, 0, 0.08f, 0.05f, 0.07f, green)
            .Block(-0.1f, VergeTop + 0.22f, 0, 0.05f, 0.12f, 0.05f, green)
            .Block(0, VergeTop + 0.42f, 0, 0.05f, 0.03f, 0.05f, C("#FF7AA8"));
    }

    private static BoxModel Skull()
    {
        var bone = C("#F2EAD8");
        // The side pieces reach 0.01 into the head so that no gap shows. The dark eyes are centred
        // at z = 0.061, just beyond the bone's face at 0.06, so they stand out on the +z side.
        return new BoxModel()
            .Block(0, VergeTop, 0, 0.14f, 0.1f, 0.12f, bone)
            .Block(-0.12f, VergeTop + 0.06f, 0, 0.12f, 0.03f, 0.03f, bone)
            .Block(0.12f, VergeTop + 0.06f, 0, 0.12f, 0.03f, 0.03f, bone)
            .Block(-0.03f, VergeTop + 0.05f, 0.061f, 0.03f, 0.03f, 0.005f, C("#3A3A3A"))
            .Block(0.03f, VergeTop + 0.05f, 0.061f, 0.03f, 0.03f, 0.005f, C("#3A3A3A"));
    }

    private static BoxModel Pumpkin()
    {
        var orange = C("#F28C28");
        // The second box is wider but shallower and lower than the first, which breaks up the
        // square outline. The last box is a smaller pumpkin beside it.
        return new BoxModel()
            .Block(0, VergeTop, 0, 0.24f, 0.16f, 0.22f, orange)
            .Block(0, VergeTop + 0.01f, 0, 0.28f, 0.12f, 0.14f, C("#E07B1C"))
            .Block(0, VergeTop + 0.16f, 0, 0.03f, 0.05f, 0.03f, C("#5C7A2A"))
            .Block(0.15f, VergeTop, 0.14f, 0.14f, 0.1f, 0.13f, orange);
    }

    private static BoxModel Mushroom()
    {
        // A large mushroom with two thin spots on its cap, whose top is at 0.14 + 0.08 = 0.22, and
        // a small plain one beside it.
        return new BoxModel()
            .Block(0, VergeTop, 0, 0.07f, 0.14f, 0.07f, C("#F2EAD8"))
            .Block(0, VergeTop + 0.14f, 0, 0.24f, 0.08f, 0.24f, C("#D9362F"))
            .Block(0.05f, VergeTop + 0.22f, 0.04f, 0.04f, 0.01f, 0.04f, C("#FFFFFF"))
            .Block(-0.06f, VergeTop + 0.22f, -0.03f, 0.04f, 0.01f, 0.04f, C("#FFFFFF"))
            .Block(0.14f, VergeTop, -0.06f, 0.04f, 0.07f, 0.04f, C("#F2EAD8"))
            .Block(0.14f, VergeTop + 0.07f, -0.06f, 0.11f, 0.04f, 0.11f, C("#D9362F"));
    }

    private static BoxModel LeafPile()
    {
        var m = new BoxModel();
        var colors = new[] { C("#E0592A"), C("#F2A03A"), C("#C9382A"), C("#F2C94C") };
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three. The heaps are slightly larger than their spacing (0.16 against
            // 0.15 in x), so they overlap into one pile.
            var x = -0.15f + (i % 3) * 0.15f;
            var z = i < 3 ? -0.06f : 0.06f;
            // Heights switch between 0.05 and 0.08 with i. As a row has three heaps, the second
            // row starts with the other height, which gives a chequered pattern.
            m.Block(x, VergeTop, z, 0.16f, 0.05f + (i % 2) * 0.03f, 0.14f, colors[i % colors.Length]);
        }
        return m;
    }

    /// <summary>
    /// The lit flag changes only boxes: the lamp's colour and a patch on the ground. No light
    /// source is made here.
    /// </summary>
    private static BoxModel LampPost(bool lit)
    {
        var iron = C("#3A3F48");
        var m = new BoxModel().Block(0, VergeTop, 0, 0.12f, 0.05f, 0.12f, iron);
        m.Block(0, VergeTop, 0, 0.05f, 0.9f, 0.05f, iron);
        m.Block(0, VergeTop + 0.86f, 0, 0.16f, 0.04f, 0.16f, iron);
        // The lamp stands on the pole's top at 0.9 and ends at 1.02, where the cap starts.
        m.Block(0, VergeTop + 0.9f, 0, 0.12f, 0.12f, 0.12f, lit ? C("#FFF2A0") : C("#F4F0DC"));
        m.Block(0, VergeTop + 1.02f, 0, 0.16f, 0.03f, 0.16f, iron);
        // The glow is a slab only 0.004 thick, just enough to lie above the verge's surface.
        if (lit) m.Block(0, VergeTop, 0, 0.5f, 0.004f, 0.5f, C("#6E8A50"));
        return m;
    }

    private static BoxModel Hydrant()
    {
        var red = C("#E8423F");
        // The crosspiece is 0.17 wide against the body's 0.1, so one box forms the outlets on both
        // sides.
        return new BoxModel()
            .Block(0, VergeTop, 0, 0.1f, 0.2f, 0.1f, red)
            .Block(0, VergeTop + 0.2f, 0, 0.07f, 0.05f, 0.07f, red)
            .Block(0, VergeTop + 0.11f, 0, 0.17f, 0.04f, 0.04f, C("#C9302C"))
            .Block(0, VergeTop, 0, 0.14f, 0.03f, 0.14f, C("#C9302C"));
    }

    private static BoxModel Bench()
    {
        var wood = C("#B87A44");
        var iron = C("#3A3F48");
        // The bench is long in z and its back is at -x, so a sitter would look towards +x. The
        // legs end at 0.12, under the seat, and the back starts at the seat's top, 0.15.
        return new BoxModel()
            .Block(0, VergeTop + 0.12f, 0, 0.1f, 0.03f, 0.5f, wood)
            .Block(-0.05f, VergeTop + 0.15f, 0, 0.02f, 0.14f, 0.5f, wood)
            .Block(0, VergeTop, -0.2f, 0.1f, 0.12f, 0.03f, iron)
            .Block(0, VergeTop, 0.2f, 0.1f, 0.12f, 0.03f, iron);
    }

    private static BoxModel HayBale()
    {
        var hay = C("#E6C25A");
        // The two bands are 0.002 larger than the bale in width and height, so their faces do not
        // coincide with the hay's and stay visible.
        return new BoxModel()
            .Block(0, VergeTop, 0, 0.3f, 0.18f, 0.2f, hay)
            .Block(0, VergeTop, 0.06f, 0.302f, 0.182f, 0.02f, C("#C9A23C"))
            .Block(0, VergeTop, -0.06f, 0.302f, 0.182f, 0.02f, C("#C9A23C"))
            .Block(0.04f, VergeTop + 0.18f, 0, 0.2f, 0.14f, 0.16f, hay);
    }

    private static BoxModel FencePiece()
    {
        var wood = C("#F2EEE6");
        // The fence runs along z. The rails are 0.56 long and reach just past the outer sides of
        // the posts at 0.275.
        return new BoxModel()
            .Block(0, VergeTop, -0.25f, 0.05f, 0.26f, 0.05f, wood)
            .Block(0, VergeTop, 0.25f, 0.05f, 0.26f, 0.05f, wood)
            .Block(0, VergeTop + 0.08f, 0, 0.03f, 0.05f, 0.56f, wood)
            .Block(0, VergeTop + 0.18f, 0, 0.03f, 0.05f, 0.56f, wood);
    }

    private static BoxModel Scarecrow()
    {
        var m = new BoxModel().Block(0, VergeTop, 0, 0.04f, 0.6f, 0.04f, C("#7A5234"));
        // The arms stretch along z, whereas the scarecrow in the farm's yard has them along x.
        m.Block(0, VergeTop + 0.42f, 0, 0.04f, 0.04f, 0.42f, C("#7A5234"));
        m.Block(0, VergeTop + 0.3f, 0, 0.12f, 0.18f, 0.16f, C("#3F7FC8"));
        m.Block(0, VergeTop + 0.48f, 0, 0.1f, 0.1f, 0.1f, C("#F2D9A0"));
        m.Block(0, VergeTop + 0.58f, 0, 0.18f, 0.02f, 0.18f, C("#C9A23C"));
        m.Block(0, VergeTop + 0.6f, 0, 0.09f, 0.06f, 0.09f, C("#C9A23C"));
        return m;
    }

    private static BoxModel Campfire()
    {
        var m = new BoxModel();
        // Two logs crossed by turns of 45 and -45 degrees about the vertical. TurnedBox is given
        // the centre, so 0.03 puts the underside of a 0.05 thick log at 0.005, just clear of the
        // glow slab, which is 0.004 thick.
        m.TurnedBox(new System.Numerics.Vector3(0, VergeTop + 0.03f, 0), new System.Numerics.Vector3(0.3f, 0.05f, 0.05f), new System.Numerics.Vector3(0, 45, 0), C("#6B4226"));
        m.TurnedBox(new System.Numerics.Vector3(0, VergeTop + 0.03f, 0), new System.Numerics.Vector3(0.3f, 0.05f, 0.05f), new System.Numerics.Vector3(0, -45, 0), C("#6B4226"));
        m.Block(0, VergeTop + 0.05f, 0, 0.12f, 0.1f, 0.12f, C("#FF8C1A"));
        // The yellow flame starts at 0.12, inside the orange one that ends at 0.15, and rises out
        // of it to 0.2.
        m.Block(0, VergeTop + 0.12f, 0, 0.07f, 0.08f, 0.07f, C("#FFD23F"));
        m.Block(0, VergeTop, 0, 0.7f, 0.004f, 0.7f, C("#6A7A40"));
        return m;
    }
}

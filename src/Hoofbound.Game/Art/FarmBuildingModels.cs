/*
 * Builds the farm's building models out of coloured boxes, from barns to wells. Each public method
 * fills a new array of three looks by running a private builder with different colours or sizes,
 * and FarmModels puts the arrays into its farm sets in that order. A builder begins with one
 * BoxModel and keeps adding to it: Block, Box, TurnedBox and Add change the model they are called
 * on and return it for chaining. Transformed and Scaled leave their model alone and return a new
 * one, so their result has to be handed to Add. No state is shared but the White colour.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;
using static Hoofbound.Game.Art.FarmShapes;

namespace Hoofbound.Game.Art;

/// <summary>The farm's buildings, three looks each. Each stands on y = 0 round its own origin, front towards -z.</summary>
internal static class FarmBuildingModels
{
    private static readonly Color White = C("#F7F4EC");

    /// <summary>
    /// The cupola goes on after Barn has returned, at a fixed height of 3.1. That number does not
    /// follow the wall height and roof numbers inside Barn, so change them together.
    /// </summary>
    public static IReadOnlyList<BoxModel> Barns() => new[]
    {
        Barn(C("#C8372D"), C("#5B4A44"), White, loft: true),
        Barn(C("#9A6233"), C("#3F8A4A"), C("#F2D27A"), loft: true),
        Barn(C("#4C7FC0"), C("#E8E8EE"), White, loft: false).Add(Cupola(C("#E8E8EE"), C("#4C7FC0")), new Vector3(0, 3.1f, 0)),
    };

    /// <summary>
    /// Walls, roof and door come first, then the trim, placed by small steps out from the front
    /// face at z = -1.6. Of two overlapping pieces the one with the smaller z shows.
    /// </summary>
    private static BoxModel Barn(Color wall, Color roof, Color trim, bool loft)
    {
        const float w = 2.8f, d = 3.2f, h = 1.9f;
        var m = new BoxModel().Block(0, 0, 0, w, h, d, wall);
        m.Add(GableRoof(w, d, h, 1.1f, roof, wall));
        var front = -d / 2f;
        m.Add(Door(0, front, 1.3f, 1.35f, Color.Lerp(wall, Color.Black, 0.25f), trim));
        // The white cross on the doors.
        m.TurnedBox(new Vector3(0, 0.68f, front - 0.09f), new Vector3(1.6f, 0.1f, 0.03f), new Vector3(0, 0, 43f), trim);
        // The same plank at the opposite angle completes the cross. At 43 degrees a length of 1.6
        // covers about 1.17 across and 1.09 up, which keeps it within the 1.3 and 1.35 given to
        // Door.
        m.TurnedBox(new Vector3(0, 0.68f, front - 0.09f), new Vector3(1.6f, 0.1f, 0.03f), new Vector3(0, 0, -43f), trim);
        if (loft)
        {
            // The loft hatch is two panels with one centre. The dark one is smaller and ends 0.025
            // further out, so the trim panel behind shows as a frame about 0.07 wide.
            m.Box(0, h + 0.4f, front - 0.03f, 0.6f, 0.5f, 0.05f, trim);
            m.Box(0, h + 0.4f, front - 0.06f, 0.45f, 0.36f, 0.04f, C("#4A3426"));
        }
        // Corner posts are centred on the wall's edges, so they stick out 0.05 to the front and to
        // the side and cover the corner from both.
        foreach (var x in new[] { -w / 2f, w / 2f }) m.Block(x, 0, front, 0.1f, h, 0.1f, trim);
        return m;
    }

    /// <summary>
    /// Each block starts where the one below ends (0.4, then 0.52), so a new height for one must be
    /// carried into the bottoms of those above it.
    /// </summary>
    private static BoxModel Cupola(Color roof, Color body) =>
        new BoxModel().Block(0, 0, 0, 0.45f, 0.4f, 0.45f, body).Block(0, 0.4f, 0, 0.6f, 0.12f, 0.6f, roof).Block(0, 0.52f, 0, 0.08f, 0.35f, 0.08f, C("#3A3A3A"));

    public static IReadOnlyList<BoxModel> Farmhouses() => new[]
    {
        House(C("#F3E2B8"), C("#C5523C"), C("#6B8F3A"), floors: 1, chimney: true),
        House(C("#FFFFFF"), C("#3C5A8C"), C("#3C5A8C"), floors: 2, chimney: false),
        LogCabin(),
    };

    private static BoxModel House(Color wall, Color roof, Color shutters, int floors, bool chimney)
    {
        const float w = 2.4f, d = 2.0f;
        // One floor gives walls 1.4 high and two give 2.6. The 1.2 per floor is the same step that
        // raises the window rows below; the two must stay equal.
        var h = 1.2f * floors + 0.2f;
        var m = new BoxModel().Block(0, 0, 0, w, h, d, wall);
        // Depth and width are swapped on purpose: the quarter turn exchanges x and z, so the roof
        // fits the walls again but with its gables facing sideways. Barn passes them unswapped and
        // unturned.
        m.Add(GableRoof(d, w, h, 0.95f, roof, wall).Transformed(90f));
        var front = -d / 2f;
        m.Add(Door(0, front, 0.45f, 0.8f, C("#8A5A34"), White));
        m.Block(0, 0, front - 0.3f, 0.9f, 0.08f, 0.5f, C("#B9B2A6"));
        for (var f = 0; f < floors; f++)
        {
            var y = 0.75f + f * 1.2f;
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                m.Add(Window(x, y, front, 0.42f, White));
                // Shutters are centred 0.32 from the window's middle and 0.12 wide, which leaves
                // 0.26 clear on either side for the window.
                m.Box(x - 0.32f, y, front - 0.04f, 0.12f, 0.46f, 0.04f, shutters);
                m.Box(x + 0.32f, y, front - 0.04f, 0.12f, 0.46f, 0.04f, shutters);
            }
        }
        // The door takes the middle of the ground floor, so only the upper row, at 0.75 + 1.2 =
        // 1.95, gets a middle window.
        if (floors == 2) m.Add(Window(0, 1.95f, front, 0.36f, White));
        if (chimney) m.Block(0.7f, h + 0.2f, 0.3f, 0.3f, 0.9f, 0.3f, C("#9C4A3A"));
        return m;
    }

    private static BoxModel LogCabin()
    {
        const float w = 2.3f, d = 1.9f, h = 1.3f;
        var log = C("#8C5A33");
        var m = new BoxModel();
        // Six courses of h / 6 fill the wall height exactly, and every second one is darker so
        // that the logs can be told apart. The count 6 is also in the divisions, so change it in
        // all three places.
        for (var i = 0; i < 6; i++)
        {
            var shade = i % 2 == 0 ? log : Color.Lerp(log, Color.Black, 0.12f);
            m.Block(0, i * h / 6f, 0, w + 0.16f, h / 6f, d + 0.16f, shade);
        }
        m.Add(GableRoof(d + 0.16f, w + 0.16f, h, 0.9f, C("#4E6B3A"), log).Transformed(90f));
        // The logs are 0.16 deeper than d, half of it at the front, so the front face moves out by
        // 0.08 to z = -1.03.
        var front = -d / 2f - 0.08f;
        m.Add(Door(0, front, 0.45f, 0.8f, C("#5A3A22"), C("#C9A46A")));
        m.Add(Window(-0.72f, 0.75f, front, 0.4f, C("#C9A46A")));
        m.Add(Window(0.72f, 0.75f, front, 0.4f, C("#C9A46A")));
        m.Block(-0.75f, h + 0.1f, 0.25f, 0.32f, 1.0f, 0.32f, C("#8F8A82"));
        m.Block(0, 0, front - 0.35f, w + 0.3f, 0.12f, 0.6f, C("#A57A4C"));
        return m;
    }

    public static IReadOnlyList<BoxModel> Silos() => new[]
    {
        Silo(C("#D8DDE2"), C("#9EA7B0"), C("#C8372D"), 3.4f),
        Silo(C("#C8372D"), White, White, 3.0f),
        TwinBins(),
    };

    private static BoxModel Silo(Color body, Color bands, Color dome, float height)
    {
        var m = new BoxModel();
        // A round tower from two crossed boxes and a wider core, banded.
        m.Block(0, 0, 0, 1.2f, height, 0.8f, body).Block(0, 0, 0, 0.8f, height, 1.2f, body).Block(0, 0, 0, 1.08f, height, 1.08f, body);
        // Bands stand 0.03 out from the 1.08 core but stay inside the 1.2 arms, so they show only
        // at the stepped corners. A height of 3.4 gets four, at 0.6, 1.4, 2.2 and 3.0.
        for (var y = 0.6f; y < height; y += 0.8f) m.Block(0, y, 0, 1.14f, 0.08f, 1.14f, bands);
        m.Block(0, height, 0, 1.0f, 0.3f, 1.0f, dome).Block(0, height + 0.3f, 0, 0.6f, 0.22f, 0.6f, dome).Block(0, height + 0.52f, 0, 0.2f, 0.12f, 0.2f, bands);
        // A ladder up the front.
        m.Block(0.22f, 0, -0.62f, 0.05f, height, 0.05f, bands).Block(-0.22f, 0, -0.62f, 0.05f, height, 0.05f, bands);
        // Rungs are as long as the distance between the rails' centres, 2 * 0.22 = 0.44, so they
        // end inside the rails.
        for (var y = 0.3f; y < height; y += 0.3f) m.Box(0, y, -0.62f, 0.44f, 0.04f, 0.04f, bands);
        return m;
    }

    private static BoxModel TwinBins()
    {
        var steel = C("#B9C2CA");
        var m = new BoxModel();
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            m.Block(x, 0, 0, 0.95f, 2.2f, 0.95f, steel);
            m.Block(x, 2.2f, 0, 0.75f, 0.25f, 0.75f, Color.Lerp(steel, Color.White, 0.3f));
            m.Block(x, 2.45f, 0, 0.35f, 0.18f, 0.35f, Color.Lerp(steel, Color.White, 0.3f));
            for (var y = 0.3f; y < 2.2f; y += 0.35f) m.Block(x, y, 0, 0.99f, 0.04f, 0.99f, Color.Lerp(steel, Color.Black, 0.15f));
        }
        // The bins' inner sides are at x = -0.075 and 0.075. This box, 0.35 wide, bridges the gap
        // and runs 0.1 into each bin.
        m.Box(0, 2.1f, 0, 0.35f, 0.15f, 0.2f, C("#E5B43A"));
        return m;
    }

    public static IReadOnlyList<BoxModel> Windmills() => new[]
    {
        Windmill(C("#F3E2B8"), C("#C5523C"), C("#FFFFFF"), C("#8A5A34")),
        Windmill(C("#8FA3B8"), C("#3C4A5E"), C("#F2D27A"), C("#3C4A5E")),
        WindPump(),
    };

    private static BoxModel Windmill(Color tower, Color cap, Color sail, Color frame)
    {
        var m = new BoxModel();
        // Five storeys of 0.7 narrow from 1.5 to 0.86 and end at 3.5, the height written out for
        // the cap, so a change here must move the cap and hub too.
        for (var i = 0; i < 5; i++)
        {
            var w = 1.5f - i * 0.16f;
            m.Block(0, i * 0.7f, 0, w, 0.7f, w, tower);
        }
        m.Block(0, 3.5f, 0, 1.0f, 0.5f, 1.1f, cap).Block(0, 4.0f, 0, 0.6f, 0.3f, 0.7f, cap);
        m.Add(Door(0, -0.75f, 0.4f, 0.7f, frame, sail));
        m.Add(Window(0, 2.1f, -0.55f, 0.3f, frame));
        var hub = new Vector3(0, 3.75f, -0.7f);
        m.Box(hub, new Vector3(0.25f, 0.25f, 0.2f), frame);
        // Each arm runs right through the hub, 1.7 to either side, so two arms carry the four
        // sails placed below at 20, 110, 200 and 290 degrees.
        foreach (var angle in new[] { 20f, 110f })
        {
            m.TurnedBox(hub + new Vector3(0, 0, -0.05f), new Vector3(3.4f, 0.1f, 0.06f), new Vector3(0, 0, angle), frame);
        }
        foreach (var angle in new[] { 20f, 110f, 200f, 290f })
        {
            // Cos and Sin need radians, while TurnedBox takes the angle in degrees. The sail's
            // centre lies 1.0 out along the arm and 0.2 square to it; at 20 degrees that is about
            // (0.94, 0.34) plus (-0.07, 0.19) from the hub.
            var a = angle * MathF.PI / 180f;
            var at = hub + new Vector3(MathF.Cos(a) * 1.0f, MathF.Sin(a) * 1.0f, -0.09f);
            // The sail sits beside its arm, turned with it.
            var side = new Vector3(-MathF.Sin(a) * 0.2f, MathF.Cos(a) * 0.2f, 0);
            m.TurnedBox(at + side, new Vector3(1.2f, 0.36f, 0.03f), new Vector3(0, 0, angle), sail);
        }
        return m;
    }

    private static BoxModel WindPump()
    {
        var steel = C("#9AA3AB");
        var m = new BoxModel();
        foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
        {
            m.TurnedBox(new Vector3(x * 0.6f, 1.7f, z * 0.6f), new Vector3(0.08f, 3.5f, 0.08f), new Vector3(z * 8f, 0, -x * 8f), steel);
        }
        for (var y = 0.6f; y < 3.2f; y += 0.8f)
        {
            // The square rings shrink with height, from 0.88 across at y = 0.6 to 0.4 at y = 3.0.
            // Bars as long as s, set at half of s, meet at the corners.
            var s = 1.0f - y * 0.2f;
            m.Box(0, y, -s / 2f, s, 0.05f, 0.05f, steel).Box(0, y, s / 2f, s, 0.05f, 0.05f, steel);
            m.Box(-s / 2f, y, 0, 0.05f, 0.05f, s, steel).Box(s / 2f, y, 0, 0.05f, 0.05f, s, steel);
        }
        m.Block(0, 3.4f, 0, 0.3f, 0.3f, 0.5f, steel);
        var hub = new Vector3(0, 3.55f, -0.35f);
        // Blades are 0.9 long and centred 0.55 out, so they reach from 0.1 to 1.0 from the hub.
        // The count must be even for the two colours to alternate all the way round, and 45 is 360
        // / 8.
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            var r = a * MathF.PI / 180f;
            m.TurnedBox(hub + new Vector3(MathF.Cos(r) * 0.55f, MathF.Sin(r) * 0.55f, 0), new Vector3(0.9f, 0.22f, 0.03f), new Vector3(0, 0, a),
                i % 2 == 0 ? C("#D84B3A") : C("#F4F1E8"));
        }
        m.Block(0.2f, 3.45f, 0.55f, 0.05f, 0.5f, 0.7f, C("#D84B3A"));
        m.Block(0, 0, 0, 1.0f, 0.2f, 1.0f, C("#7E8A93"));
        return m;
    }

    public static IReadOnlyList<BoxModel> Coops() => new[]
    {
        Coop(C("#E8B04A"), C("#C8372D")),
        Coop(C("#7DB8D8"), C("#F7F4EC")),
        Coop(C("#8FBF5A"), C("#6B4A2E")),
    };

    private static BoxModel Coop(Color wall, Color roof)
    {
        const float w = 1.4f, d = 1.0f;
        var m = new BoxModel();
        foreach (var (x, z) in new[] { (-0.6f, -0.4f), (0.6f, -0.4f), (-0.6f, 0.4f), (0.6f, 0.4f) }) m.Block(x, 0, z, 0.1f, 0.35f, 0.1f, C("#6B4A2E"));
        m.Block(0, 0.35f, 0, w, 0.75f, d, wall);
        // The 1.1 is the top of the walls, legs 0.35 plus wall 0.75, and must follow if either
        // changes.
        m.Add(GableRoof(d, w, 1.1f, 0.5f, roof, wall).Transformed(90f));
        m.Box(0, 0.65f, -d / 2f - 0.02f, 0.35f, 0.4f, 0.04f, C("#3A2A1E"));
        m.TurnedBox(new Vector3(0, 0.2f, -d / 2f - 0.3f), new Vector3(0.3f, 0.04f, 0.7f), new Vector3(30f, 0, 0), C("#A57A4C"));
        // A hen and a chick in front.
        m.Add(Hen(White), new Vector3(-0.55f, 0, -0.85f)).Add(Hen(C("#B8652E")).Scaled(new Vector3(0.8f)), new Vector3(0.55f, 0, -0.8f));
        return m;
    }

    /// <summary>
    /// The hen stands on y = 0 round its own origin. Scaled works about that origin, so the smaller
    /// bird in Coop keeps its feet on the ground.
    /// </summary>
    private static BoxModel Hen(Color feathers) =>
        new BoxModel().Block(0, 0.05f, 0, 0.22f, 0.2f, 0.3f, feathers).Block(0, 0.22f, -0.1f, 0.14f, 0.14f, 0.14f, feathers)
            .Box(0, 0.3f, -0.19f, 0.05f, 0.04f, 0.06f, C("#F2A63A")).Box(0, 0.38f, -0.1f, 0.04f, 0.05f, 0.08f, C("#E0352B"))
            .Block(0, 0, 0, 0.04f, 0.05f, 0.04f, C("#F2A63A"));

    public static IReadOnlyList<BoxModel> TractorSheds() => new[]
    {
        Shed(C("#8A5A34"), C("#5B4A44"), Tractor(C("#D8342A"))),
        Shed(C("#9EA7B0"), C("#4C7FC0"), Tractor(C("#3E9A45"))),
        Shed(C("#E8D5A8"), C("#C5523C"), Tractor(C("#2F6FD0"))),
    };

    /// <summary>
    /// The tractor comes in finished and its boxes are copied into the shed, so the whole look is
    /// one model.
    /// </summary>
    private static BoxModel Shed(Color wall, Color roof, BoxModel tractor)
    {
        const float w = 2.6f, d = 2.2f, h = 1.7f;
        var m = new BoxModel();
        // Open at the front: back wall, side walls, posts and a roof.
        m.Block(0, 0, d / 2f - 0.05f, w, h, 0.1f, wall);
        m.Block(-w / 2f, 0, 0, 0.1f, h, d, wall).Block(w / 2f, 0, 0, 0.1f, h, d, wall);
        m.Add(GableRoof(w, d, h, 0.7f, roof, wall));
        m.Block(0, 0, 0, w, 0.05f, d, C("#9C9184"));
        m.Add(tractor, new Vector3(0, 0, -0.2f));
        return m;
    }

    private static BoxModel Tractor(Color paint)
    {
        var tyre = C("#2A2A2A");
        var m = new BoxModel();
        m.Block(0, 0.3f, 0.1f, 0.7f, 0.45f, 1.1f, paint);
        m.Block(0, 0.75f, 0.3f, 0.66f, 0.6f, 0.55f, Color.Lerp(paint, Color.White, 0.1f));
        m.Box(0, 1.1f, 0.3f, 0.75f, 0.06f, 0.62f, C("#F4F1E8"));
        m.Box(0, 0.95f, 0.02f, 0.56f, 0.35f, 0.02f, C("#9FD8F2"));
        m.Block(0.18f, 0.75f, -0.3f, 0.08f, 0.45f, 0.08f, C("#4A4A4A"));
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            // Both tyre sizes are centred at half their height, 0.42 of 0.84 and 0.24 of 0.48, so
            // they touch y = 0. Resize them with their centres.
            m.Box(x, 0.42f, 0.45f, 0.22f, 0.84f, 0.84f, tyre).Box(x * 1.05f, 0.42f, 0.45f, 0.04f, 0.34f, 0.34f, C("#E5B43A"));
            m.Box(x, 0.24f, -0.35f, 0.16f, 0.48f, 0.48f, tyre);
        }
        return m;
    }

    public static IReadOnlyList<BoxModel> Wells() => new[]
    {
        StoneWell(C("#A9A9A2"), C("#C5523C")),
        StoneWell(C("#C9B48A"), C("#3F8A4A")),
        WaterPump(),
    };

    private static BoxModel StoneWell(Color stone, Color roof)
    {
        var m = new BoxModel();
        // The stone is a solid block, not a ring. The water starts inside it and ends at 0.56,
        // just 0.01 above the stone's top, which is what makes it visible.
        m.Block(0, 0, 0, 1.1f, 0.55f, 1.1f, stone).Block(0, 0.5f, 0, 0.8f, 0.06f, 0.8f, C("#3A6F9A"));
        for (var i = 0; i < 4; i++) m.Block(-0.4f + i * 0.27f, 0.1f, -0.56f, 0.2f, 0.14f, 0.02f, Color.Lerp(stone, Color.Black, 0.15f));
        m.Block(-0.5f, 0.55f, 0, 0.1f, 0.9f, 0.1f, C("#7A4E2C")).Block(0.5f, 0.55f, 0, 0.1f, 0.9f, 0.1f, C("#7A4E2C"));
        m.Box(0, 1.15f, 0, 1.0f, 0.08f, 0.08f, C("#7A4E2C")).Block(0, 0.75f, 0, 0.22f, 0.2f, 0.22f, C("#8A5A34"));
        // The posts end at 1.45, a little above the 1.4 given to the roof, so no gap opens between
        // them. With no walls below, the roof colour is passed for the wall colour too.
        m.Add(GableRoof(1.0f, 1.1f, 1.4f, 0.4f, roof, roof, 0.08f).Transformed(90f));
        return m;
    }

    private static BoxModel WaterPump()
    {
        var iron = C("#3F6E8C");
        var m = new BoxModel();
        m.Block(0, 0, 0, 1.2f, 0.12f, 1.2f, C("#B9B2A6"));
        m.Block(0, 0.12f, -0.2f, 0.9f, 0.4f, 0.55f, C("#8A5A34")).Block(0, 0.45f, -0.2f, 0.8f, 0.05f, 0.45f, C("#5BB0E0"));
        m.Block(0, 0.12f, 0.3f, 0.2f, 1.1f, 0.2f, iron).Block(0, 1.2f, 0.3f, 0.26f, 0.12f, 0.26f, iron);
        // The spout runs 0.05 into the iron column at the back and reaches forward over the
        // trough.
        m.Box(0, 1.0f, 0.05f, 0.1f, 0.1f, 0.4f, iron);
        m.TurnedBox(new Vector3(0, 1.35f, 0.5f), new Vector3(0.07f, 0.07f, 0.7f), new Vector3(-25f, 0, 0), iron);
        // The pot is built from y = 0, so it is lifted by 0.12, the thickness of the slab.
        m.Add(Flowerpot(C("#E85A8A")), new Vector3(0.5f, 0.12f, 0.35f));
        return m;
    }

    private static BoxModel Flowerpot(Color bloom) =>
        new BoxModel().Block(0, 0, 0, 0.22f, 0.2f, 0.22f, C("#C5663C")).Block(0, 0.2f, 0, 0.26f, 0.14f, 0.26f, C("#4FAE3A")).Block(0, 0.3f, 0, 0.14f, 0.08f, 0.14f, bloom);
}

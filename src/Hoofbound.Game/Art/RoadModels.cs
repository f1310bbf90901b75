using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// The pieces a road segment is built from. Sizes are chosen for the scales the segment layout
/// gives them: the ground is 10 × 10 (stretched to 17.5 wide and the segment's depth), the lane
/// band and the verges are unit boxes stretched by their own scale.
/// </summary>
public static class RoadModels
{
    public const float RoadHalfWidth = 8.75f;

    /// <summary>The segment's ground: 10 × 10 with its top at y = 0 and darker outer edges.</summary>
    public static BoxModel Ground(ZoneLook look) =>
        new BoxModel()
            .Box(0, -0.15f, 0, 10f, 0.3f, 10f, look.Ground)
            .Box(4.8f, -0.149f, 0, 0.4f, 0.3f, 10.002f, look.GroundEdge)
            .Box(-4.8f, -0.149f, 0, 0.4f, 0.3f, 10.002f, look.GroundEdge);

    /// <summary>A unit box with its top at y = 0.5, stretched to the start area or finish field.</summary>
    public static BoxModel UnitSlab(Color color) => new BoxModel().Box(0, 0, 0, 1f, 1f, 1f, color);

    /// <summary>The lane band's asphalt: a unit box (its template turns it so x runs along the depth).</summary>
    public static BoxModel LaneBand(ZoneLook look) => new BoxModel().Box(0, 0, 0, 1f, 1f, 1f, look.Lane);

    /// <summary>A solid line across the whole road.</summary>
    public static BoxModel Line(ZoneLook look) =>
        new BoxModel().Block(0, 0, 0, RoadHalfWidth * 2f, 0.004f, 0.04f, look.Line);

    /// <summary>A dashed line across the road, dashes 0.3 long with 0.3 gaps.</summary>
    public static BoxModel DashedLine(ZoneLook look)
    {
        var m = new BoxModel();
        for (var x = -RoadHalfWidth + 0.15f; x < RoadHalfWidth; x += 0.6f) m.Block(x, 0, 0, 0.3f, 0.004f, 0.035f, look.Dash);
        return m;
    }

    /// <summary>A grass verge block: a unit box stretched over the waiting area's sides.</summary>
    public static BoxModel Verge(ZoneLook look) => new BoxModel().Box(0, 0, 0, 1f, 1f, 1f, look.Verge);

    /// <summary>The cage of a waiting animal: posts, bars and a roof.</summary>
    public static BoxModel Cage()
    {
        var wood = Color.FromHex("#A86B3C");
        var bar = Color.FromHex("#D9DDE3");
        var m = new BoxModel();
        const float half = 0.2f;
        const float height = 0.42f;
        m.Block(0, 0, 0, half * 2f + 0.04f, 0.04f, half * 2f + 0.04f, wood);
        m.Block(0, height, 0, half * 2f + 0.06f, 0.05f, half * 2f + 0.06f, wood);
        m.Block(0, height + 0.05f, 0, 0.08f, 0.04f, 0.08f, Color.FromHex("#F2C230"));
        foreach (var x in new[] { -half, half })
        {
            foreach (var z in new[] { -half, half }) m.Block(x, 0, z, 0.04f, height, 0.04f, wood);
        }
        for (var i = 1; i < 5; i++)
        {
            var t = -half + i * half * 2f / 5f;
            m.Block(t, 0.04f, half, 0.018f, height - 0.04f, 0.018f, bar);
            m.Block(t, 0.04f, -half, 0.018f, height - 0.04f, 0.018f, bar);
            m.Block(half, 0.04f, t, 0.018f, height - 0.04f, 0.018f, bar);
            m.Block(-half, 0.04f, t, 0.018f, height - 0.04f, 0.018f, bar);
        }
        return m;
    }

    /// <summary>A five-pointed star standing upright, about one unit across.</summary>
    public static BoxModel Star()
    {
        var gold = Color.FromHex("#FFD23F");
        var light = Color.FromHex("#FFE680");
        var m = new BoxModel();
        m.TurnedBox(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.16f), new Vector3(0, 0, 36f), gold);
        m.Box(new Vector3(0, 0, -0.07f), new Vector3(0.16f, 0.16f, 0.06f), light);
        for (var i = 0; i < 5; i++)
        {
            // Each arm narrows in three steps towards its point.
            var angle = i * 72f;
            var rad = angle * MathF.PI / 180f;
            var dir = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f);
            m.TurnedBox(dir * 0.2f, new Vector3(0.22f, 0.16f, 0.15f), new Vector3(0, 0, angle), gold);
            m.TurnedBox(dir * 0.32f, new Vector3(0.14f, 0.12f, 0.13f), new Vector3(0, 0, angle), gold);
            m.TurnedBox(dir * 0.43f, new Vector3(0.07f, 0.12f, 0.11f), new Vector3(0, 0, angle), light);
        }
        return m;
    }

    /// <summary>The finish: a field beyond the course and an arch with a chequered banner.</summary>
    public static BoxModel FinishArch()
    {
        var post = Color.FromHex("#F2F2EE");
        var m = new BoxModel();
        m.Block(-2.2f, 0, 0, 0.18f, 1.6f, 0.18f, post);
        m.Block(2.2f, 0, 0, 0.18f, 1.6f, 0.18f, post);
        for (var i = 0; i < 12; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                var dark = (i + row) % 2 == 0;
                m.Box(-2.05f + i * 0.3727f + 0.186f, 1.42f + row * 0.15f, 0, 0.3727f, 0.15f, 0.06f,
                    dark ? Color.FromHex("#262626") : Color.FromHex("#FFFFFF"));
            }
        }
        m.Block(-2.2f, 1.6f, 0, 0.26f, 0.12f, 0.26f, Color.FromHex("#E8423F"));
        m.Block(2.2f, 1.6f, 0, 0.26f, 0.12f, 0.26f, Color.FromHex("#E8423F"));
        return m;
    }
}

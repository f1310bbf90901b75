using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>The tree of each zone's tree rows (in the town, small houses stand in their place).</summary>
public static class TreeModels
{
    private const float Base = PropModels.VergeTop;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// A zone without an arm of its own gets the meadow tree instead of an exception, so a new zone
    /// still shows something.
    /// </summary>
    public static BoxModel For(Zone zone) => zone switch
    {
        Zone.Meadow => RoundTree(C("#3FAE49"), C("#6CD05A")),
        Zone.Beach => Palm(),
        Zone.Snow => Pine(C("#2F7A5A"), snowy: true),
        Zone.Desert => TallCactus(),
        Zone.Autumn => RoundTree(C("#E0622A"), C("#F2A63A")),
        Zone.Town => House(),
        Zone.Farmland => AppleTree(),
        Zone.Night => Pine(C("#1E4A3A"), snowy: false),
        _ => RoundTree(C("#3FAE49"), C("#6CD05A")),
    };

    private static BoxModel Trunk(float height) => new BoxModel().Block(0, Base, 0, 0.14f, height, 0.14f, C("#8A5A34"));

    private static BoxModel RoundTree(Color leaf, Color top)
    {
        var m = Trunk(0.35f);
        // The crown starts at 0.3 while the trunk reaches 0.35, so the overlap leaves no gap
        // between them.
        m.Block(0, Base + 0.3f, 0, 0.62f, 0.42f, 0.62f, leaf);
        m.Block(0, Base + 0.72f, 0, 0.42f, 0.22f, 0.42f, top);
        m.Block(0.2f, Base + 0.38f, 0.2f, 0.3f, 0.26f, 0.3f, top);
        return m;
    }

    private static BoxModel AppleTree()
    {
        var m = RoundTree(C("#4FB43E"), C("#74D05C"));
        // Box is placed by its centre, while Block stands on its y. Centred on the crown's side at
        // 0.62 / 2 = 0.31, a 0.06 apple sticks out by 0.03.
        m.Box(0.31f, Base + 0.52f, 0.05f, 0.06f, 0.06f, 0.06f, C("#E83A3A"));
        m.Box(-0.2f, Base + 0.42f, 0.31f, 0.06f, 0.06f, 0.06f, C("#E83A3A"));
        m.Box(0.05f, Base + 0.62f, -0.31f, 0.06f, 0.06f, 0.06f, C("#E83A3A"));
        m.Box(-0.31f, Base + 0.6f, -0.1f, 0.06f, 0.06f, 0.06f, C("#E83A3A"));
        return m;
    }

    private static BoxModel Pine(Color needles, bool snowy)
    {
        var m = Trunk(0.22f);
        var snow = C("#FFFFFF");
        for (var i = 0; i < 3; i++)
        {
            // Tiers are 0.62, 0.46 and 0.3 wide. They rise by 0.28 but are 0.3 tall, so each sinks
            // 0.02 into the next.
            var w = 0.62f - i * 0.16f;
            var y = Base + 0.2f + i * 0.28f;
            m.Block(0, y, 0, w, 0.3f, w, needles);
            // The factor 0.8 keeps the snow wider than the tier above: 0.496 against 0.46 on the
            // lowest, which leaves a white rim showing.
            if (snowy) m.Block(0, y + 0.3f, 0, w * 0.8f, 0.05f, w * 0.8f, snow);
        }
        m.Block(0, Base + 1.04f, 0, 0.12f, 0.14f, 0.12f, snowy ? snow : needles);
        return m;
    }

    private static BoxModel Palm()
    {
        var m = new BoxModel();
        var bark = C("#B08850");
        // Each piece moves 0.03 along x, so the trunk leans and ends at x = 0.12, where the crown
        // below is centred.
        for (var i = 0; i < 5; i++) m.Block(i * 0.03f, Base + i * 0.2f, 0, 0.12f, 0.2f, 0.12f, i % 2 == 0 ? bark : C("#9C7442"));
        var top = Base + 1.0f;
        var leaf = C("#3FB860");
        m.Block(0.12f, top, 0, 0.16f, 0.1f, 0.16f, C("#5A3E22"));
        m.Block(0.4f, top - 0.02f, 0, 0.5f, 0.05f, 0.16f, leaf);
        m.Block(-0.16f, top - 0.02f, 0, 0.5f, 0.05f, 0.16f, leaf);
        m.Block(0.12f, top - 0.02f, 0.28f, 0.16f, 0.05f, 0.5f, leaf);
        m.Block(0.12f, top - 0.02f, -0.28f, 0.16f, 0.05f, 0.5f, leaf);
        m.Block(0.12f, top + 0.08f, 0, 0.28f, 0.06f, 0.28f, C("#5CD07A"));
        return m;
    }

    private static BoxModel TallCactus()
    {
        var green = C("#3E9A52");
        var m = new BoxModel().Block(0, Base, 0, 0.18f, 0.95f, 0.18f, green);
        // The arm's inner end is at 0.17 - 0.09 = 0.08, just inside the stem's side at 0.09, so
        // the two join.
        m.Block(0.17f, Base + 0.35f, 0, 0.18f, 0.12f, 0.14f, green);
        m.Block(0.22f, Base + 0.35f, 0, 0.12f, 0.36f, 0.12f, green);
        m.Block(-0.16f, Base + 0.5f, 0, 0.16f, 0.1f, 0.13f, green);
        m.Block(-0.2f, Base + 0.5f, 0, 0.11f, 0.28f, 0.11f, green);
        m.Block(0, Base + 0.95f, 0, 0.1f, 0.04f, 0.1f, C("#F2E06A"));
        return m;
    }

    private static BoxModel House()
    {
        var m = new BoxModel();
        m.Block(0, Base, 0, 0.7f, 0.5f, 0.6f, C("#F2E3C6"));
        m.Block(0, Base + 0.5f, 0, 0.78f, 0.1f, 0.68f, C("#D9534F"));
        m.Block(0, Base + 0.6f, 0, 0.6f, 0.1f, 0.5f, C("#C9433F"));
        m.Block(0, Base + 0.7f, 0, 0.4f, 0.08f, 0.32f, C("#B8383A"));
        m.Block(0.2f, Base + 0.62f, 0.12f, 0.1f, 0.26f, 0.1f, C("#7A7F88"));
        // The walls end at x = 0.35, so these thin panes stand out by 0.006 and are not buried in
        // them.
        foreach (var x in new[] { -0.351f, 0.351f })
        {
            m.Box(x, Base + 0.3f, -0.12f, 0.01f, 0.12f, 0.12f, C("#8FD0F0"));
            m.Box(x, Base + 0.3f, 0.12f, 0.01f, 0.12f, 0.12f, C("#8FD0F0"));
        }
        m.Block(0, Base, 0.301f, 0.14f, 0.24f, 0.01f, C("#8A5A34"));
        return m;
    }
}

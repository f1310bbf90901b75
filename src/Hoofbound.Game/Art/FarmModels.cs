using System.Numerics;
using Hoofbound.Platform.Rendering;
using static Hoofbound.Game.Art.FarmShapes;

namespace Hoofbound.Game.Art;

/// <summary>
/// The farm's option sets in purchase order, with their places, and the farm's fixed pieces:
/// the meadow, the path and the name sign's board. Places are in farm units: x sideways, z
/// from the farm's front edge. The first sets stand in the middle of the farm view, later ones
/// spread out to where the player pans.
/// </summary>
public static class FarmModels
{
    /// <summary>Where the looks' icons are packaged: FarmIcons/&lt;set name&gt;_&lt;look&gt;.</summary>
    public const string IconFolder = "FarmIcons";

    public static readonly Color Meadow = C("#7CC453");
    public static readonly Color MeadowEdge = C("#5FA83E");
    public static readonly Color Path = C("#D9B98A");

    /// <summary>Where the name sign stands, just inside the way in.</summary>
    public static readonly Vector3 SignPlace = new(-2.4f, 0f, 3.9f);

    /// <summary>Free spots where the farm's animals live, in order of arrival: the first ones in the middle of the view.</summary>
    public static IReadOnlyList<Vector3> ResidentSpots { get; } = new[]
    {
        new Vector3(-1.0f, 0, 6.0f), new Vector3(1.0f, 0, 8.0f), new Vector3(4.3f, 0, 9.0f), new Vector3(-5.6f, 0, 6.8f),
        new Vector3(-0.4f, 0, 11.0f), new Vector3(3.6f, 0, 3.0f), new Vector3(-3.4f, 0, 2.6f), new Vector3(6.9f, 0, 5.6f),
    };

    public static IReadOnlyList<FarmSetArt> Sets { get; } = new[]
    {
        new FarmSetArt("FarmBarn", new Vector3(-2.1f, 0, 8.4f), 0f, FarmBuildingModels.Barns()),
        new FarmSetArt("FarmFence", new Vector3(0f, 0, 4.3f), 0f, FarmYardModels.Fences())
        {
            // A close-up of the way in: the gate post and the first section beside it, so the icon
            // is as big as the others; the stone wall is cut where its stones end.
            IconModels = FarmYardModels.Fences().Select((f, i) => Within(f, 0.75f, i == 2 ? 1.8f : 1.9f)).ToList(),
        },
        new FarmSetArt("FarmHouse", new Vector3(2.9f, 0, 10.4f), 0f, FarmBuildingModels.Farmhouses()),
        new FarmSetArt("FarmVegetables", new Vector3(2.6f, 0, 6.7f), 0f, FarmYardModels.VegetablePatches()),
        new FarmSetArt("FarmSilo", new Vector3(-4.6f, 0, 10.0f), 0f, FarmBuildingModels.Silos()),
        new FarmSetArt("FarmPond", new Vector3(-3.6f, 0, 6.1f), 0f, FarmYardModels.Ponds()),
        new FarmSetArt("FarmCoop", new Vector3(5.7f, 0, 7.9f), -20f, FarmBuildingModels.Coops()),
        new FarmSetArt("FarmWindmill", new Vector3(6.4f, 0, 14.0f), 0f, FarmBuildingModels.Windmills()),
        new FarmSetArt("FarmWell", new Vector3(0.4f, 0, 12.6f), 0f, FarmBuildingModels.Wells()),
        new FarmSetArt("FarmOrchard", new Vector3(-4.8f, 0, 15.0f), 0f, FarmYardModels.Orchards()),
        new FarmSetArt("FarmFlowers", new Vector3(1.4f, 0, 5.4f), 0f, FarmYardModels.FlowerBeds()),
        new FarmSetArt("FarmTractorShed", new Vector3(8.7f, 0, 10.8f), -15f, FarmBuildingModels.TractorSheds()),
        new FarmSetArt("FarmScarecrow", new Vector3(4.8f, 0, 5.6f), 0f, FarmYardModels.Scarecrows()),
        new FarmSetArt("FarmHay", new Vector3(-6.3f, 0, 8.2f), 15f, FarmYardModels.HayStacks()),
    };

    /// <summary>The farm before any purchase, when upgrades come without looks: a cleared plot with a tent.</summary>
    public static BoxModel StartPlot()
    {
        var m = new BoxModel().Block(0, 0, 0, 2.4f, 0.04f, 2.2f, C("#B08A5A"));
        m.Add(GableRoof(1.3f, 1.4f, 0.05f, 0.9f, C("#E8B04A"), C("#D89A3A"), 0.05f));
        m.Block(1.2f, 0, -0.8f, 0.3f, 0.25f, 0.3f, C("#A9A9A2"));
        return m;
    }

    /// <summary>The board the farm's name hangs on: two posts and a plank, facing the camera.</summary>
    public static BoxModel SignBoard()
    {
        var wood = C("#A8723E");
        var m = new BoxModel();
        m.Block(-0.9f, 0, 0, 0.14f, 1.2f, 0.14f, wood).Block(0.9f, 0, 0, 0.14f, 1.2f, 0.14f, wood);
        m.Block(0, 0.6f, -0.05f, 2.2f, 0.62f, 0.1f, C("#C98F52")).Block(0, 0.56f, -0.1f, 2.3f, 0.06f, 0.04f, wood)
            .Block(0, 1.2f, -0.1f, 2.3f, 0.06f, 0.04f, wood);
        return m;
    }

    /// <summary>The farm's ground: a lawn a little above the course's finish field, with a darker rim.</summary>
    public static BoxModel Ground(float width, float depth)
    {
        var m = new BoxModel().Block(0, -0.12f, depth / 2f, width, 0.15f, depth, Meadow);
        m.Block(0, -0.125f, 0.1f, width, 0.15f, 0.22f, MeadowEdge);
        return m;
    }

    /// <summary>The way in: a sandy path from the gap in the fence to the barn and the house.</summary>
    public static BoxModel Paths()
    {
        var m = new BoxModel();
        m.Block(0, 0.03f, 4.6f, 1.4f, 0.01f, 7.6f, Path);
        m.Block(-0.6f, 0.031f, 6.9f, 2.6f, 0.01f, 1.0f, Path);
        m.Block(1.4f, 0.032f, 8.2f, 1.2f, 0.01f, 1.2f, Path).Block(2.4f, 0.033f, 8.9f, 1.2f, 0.01f, 0.8f, Path);
        return m;
    }

    /// <summary>Trees round the edge of the farm, so the meadow ends in a wood rather than in the sky.</summary>
    public static BoxModel Woods()
    {
        var m = new BoxModel();
        for (var i = 0; i < 12; i++)
        {
            var x = -14f + i * 2.4f + (i % 3) * 0.5f;
            m.Add(i % 2 == 0 ? Pine(x, 27f + (i % 3), 1.6f, C("#2F7A5A")) : Tree(x, 26.5f + (i % 2), 1.5f, C("#3FAE49")));
        }
        for (var i = 0; i < 6; i++)
        {
            m.Add(Tree(-13f - (i % 2), 4f + i * 3.8f, 1.4f, C("#4FB43E")));
            m.Add(Pine(16f + (i % 2), 3f + i * 4f, 1.5f, C("#2F7A5A")));
        }
        return m;
    }
}

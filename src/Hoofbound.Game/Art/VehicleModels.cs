/*
 * Assembles road vehicles, a train and its track from coloured boxes, all resting on y = 0. Car
 * and Bus lay out every part with the nose towards +z and turn the finished model half round only
 * at the end, so their helpers never deal with facing. For a car, the style's sizes give the body
 * top, and the cabin and then the extras are stacked from that height. Train joins two engines and
 * a carriage built by their own methods. Block stands a box on the given y, while Box centres it
 * there, so the two take different heights for the same place.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Cars, buses and the train as box models. Cars and buses are modelled along the depth axis
/// with the nose towards +z or −z (each car set has its own facing); the train runs along x and
/// looks the same from both ends, since it is never turned.
/// </summary>
public static class VehicleModels
{
    private static readonly Color Tyre = Color.FromHex("#26262B");
    private static readonly Color Hub = Color.FromHex("#A8ADB5");
    private static readonly Color Glass = Color.FromHex("#9FD8F0");
    private static readonly Color Head = Color.FromHex("#FFF4B8");
    private static readonly Color Tail = Color.FromHex("#E83A3A");
    /// <summary>
    /// Also colours the buses' lower skirt and the cars' roof racks, so a change here shows on more
    /// than bumpers.
    /// </summary>
    private static readonly Color Bumper = Color.FromHex("#5C5F66");
    private static readonly Color White = Color.FromHex("#F7F7F2");

    /// <summary>Car models of the first set (nose towards −z).</summary>
    public static readonly IReadOnlyList<CarStyle> FirstSet = new[]
    {
        new CarStyle("CarRed", Color.FromHex("#E8423F"), Color.FromHex("#B52C2A")),
        new CarStyle("CarTaxi", Color.FromHex("#F7C531"), Color.FromHex("#2B2B2B"), Extra: CarExtra.TaxiSign),
        new CarStyle("CarPolice", Color.FromHex("#F2F4F8"), Color.FromHex("#2B4C9B"), Extra: CarExtra.SirenBar),
        new CarStyle("CarPickup", Color.FromHex("#3D8FD9"), Color.FromHex("#2A6AA8"), CabinLength: 0.28f, CabinShift: 0.12f, Extra: CarExtra.PickupBed),
        new CarStyle("CarVan", Color.FromHex("#F2F2EE"), Color.FromHex("#E07B2E"), Length: 0.84f, CabinHeight: 0.2f, CabinLength: 0.6f, CabinShift: -0.06f, Extra: CarExtra.Stripes),
        new CarStyle("CarSport", Color.FromHex("#35C26B"), Color.FromHex("#1E8A48"), BodyHeight: 0.11f, CabinHeight: 0.1f, CabinLength: 0.3f, CabinShift: -0.06f, Extra: CarExtra.SpoilerWing),
        new CarStyle("CarWagon", Color.FromHex("#9B5FD0"), Color.FromHex("#6E3FA0"), CabinLength: 0.52f, CabinShift: -0.1f, Extra: CarExtra.RoofRack),
    };

    /// <summary>Car models of the second set (nose towards +z): rounder, older-looking cars.</summary>
    public static readonly IReadOnlyList<CarStyle> SecondSet = new[]
    {
        new CarStyle("CarMint", Color.FromHex("#7FE0C8"), Color.FromHex("#4FB89E"), Length: 0.66f, CabinLength: 0.34f, CabinShift: -0.02f),
        new CarStyle("CarCherry", Color.FromHex("#D63A6A"), Color.FromHex("#F2F2EE"), Extra: CarExtra.Stripes),
        new CarStyle("CarConvertible", Color.FromHex("#FF8A3D"), Color.FromHex("#C8642A"), CabinLength: 0.3f, Extra: CarExtra.OpenTop),
        new CarStyle("CarDelivery", Color.FromHex("#6B7CE6"), Color.FromHex("#F2F2EE"), Length: 0.86f, CabinLength: 0.22f, CabinShift: 0.22f, Extra: CarExtra.BoxBack),
        new CarStyle("CarIceCream", Color.FromHex("#FFD1E6"), Color.FromHex("#8ED8F8"), Length: 0.86f, CabinHeight: 0.2f, CabinLength: 0.6f, Extra: CarExtra.IceCream),
        new CarStyle("CarJeep", Color.FromHex("#6C8F3A"), Color.FromHex("#48632A"), BodyHeight: 0.16f, CabinLength: 0.36f, Extra: CarExtra.RoofRack),
        new CarStyle("CarLemon", Color.FromHex("#F4E04D"), Color.FromHex("#C9B52C"), Length: 0.62f, Width: 0.34f, CabinHeight: 0.14f, CabinLength: 0.32f, CabinShift: 0f),
    };

    /// <summary>A car with its nose towards +z (noseForward) or −z.</summary>
    public static BoxModel Car(CarStyle s, bool noseForward)
    {
        var m = new BoxModel();
        var l = s.Length;
        var w = s.Width;
        const float floor = 0.05f;
        // The height on which the cabin and most extras stand. For CarJeep it is 0.05 + 0.16 =
        // 0.21.
        var top = floor + s.BodyHeight;
        m.Block(0, floor, 0, w, s.BodyHeight, l, s.Body);
        // The skirt is 0.005 proud of the body on each side, so its faces do not coincide with the
        // body's and hide behind them.
        m.Block(0, floor, 0, w + 0.01f, 0.035f, l + 0.01f, s.Trim);
        // Axles scale with the car's length: CarLemon, 0.62 long, has them at z = ±0.192.
        AddWheels(m, w, l * 0.31f, 0.11f);
        // Bumpers, lights: the nose end has headlights, the back taillights.
        m.Box(0, floor + 0.04f, l / 2f + 0.01f, w * 0.9f, 0.04f, 0.03f, Bumper);
        m.Box(0, floor + 0.04f, -l / 2f - 0.01f, w * 0.9f, 0.04f, 0.03f, Bumper);
        // Lights reach 0.009 beyond the body's end, further than the 0.002 of the Stripes band, so
        // they stay visible where the two overlap.
        m.Box(-w * 0.32f, top - 0.04f, l / 2f + 0.004f, 0.07f, 0.035f, 0.01f, Head);
        m.Box(w * 0.32f, top - 0.04f, l / 2f + 0.004f, 0.07f, 0.035f, 0.01f, Head);
        m.Box(-w * 0.34f, top - 0.04f, -l / 2f - 0.004f, 0.06f, 0.035f, 0.01f, Tail);
        m.Box(w * 0.34f, top - 0.04f, -l / 2f - 0.004f, 0.06f, 0.035f, 0.01f, Tail);
        AddCabin(m, s, top);
        AddExtra(m, s, top);
        // The turn comes last so that it carries the lights, cabin and extras round together.
        // Parts added to the model after it would have to allow for the facing themselves.
        return noseForward ? m : m.Transformed(180f);
    }

    private static void AddCabin(BoxModel m, CarStyle s, float top)
    {
        // An open car returns here without glass sides or a roof. AddExtra has no case for
        // OpenTop, so nothing is put on the missing roof either.
        if (s.Extra == CarExtra.OpenTop)
        {
            // Just a windscreen and seats.
            m.Block(0, top, s.CabinShift + s.CabinLength / 2f, s.Width * 0.82f, 0.08f, 0.02f, Glass);
            m.Block(0, top, s.CabinShift - 0.05f, s.Width * 0.7f, 0.07f, 0.1f, Color.FromHex("#6B3A2A"));
            return;
        }
        var cw = s.Width * 0.84f;
        // One glass box fills the whole cabin, and the body-coloured boxes that follow cover parts
        // of it. What they leave uncovered reads as windows.
        m.Block(0, top, s.CabinShift, cw, s.CabinHeight, s.CabinLength, Glass);
        // Pillars and a roof in the body colour frame the windows.
        m.Block(0, top, s.CabinShift, cw + 0.01f, s.CabinHeight * 0.35f, s.CabinLength - 0.06f, s.Body);
        // The roof slab starts 0.02 below the cabin's top and is 0.03 thick, so it ends 0.01 above
        // it. AddExtra counts on that 0.01 when it places things on the roof.
        m.Block(0, top + s.CabinHeight - 0.02f, s.CabinShift, cw + 0.012f, 0.03f, s.CabinLength + 0.012f, s.Body);
        // A full-height strip, slightly wider than the glass, splits the side windows at the
        // middle of the cabin.
        m.Block(0, top, s.CabinShift, cw + 0.008f, s.CabinHeight, 0.035f, s.Body);
    }

    private static void AddExtra(BoxModel m, CarStyle s, float top)
    {
        // Top of the roof slab from AddCabin, including the 0.01 it rises above the cabin. For
        // CarSport this is 0.16 + 0.1 + 0.01 = 0.27. A style whose extra has no case below gets
        // nothing added.
        var roof = top + s.CabinHeight + 0.01f;
        switch (s.Extra)
        {
            case CarExtra.TaxiSign:
                m.Block(0, roof, s.CabinShift, 0.12f, 0.04f, 0.06f, Color.FromHex("#FFF3A0"));
                // The band is 0.007 proud of each side, a little more than the skirt, and covers
                // only the middle 60% of the length, clear of the lights.
                m.Box(0, top - 0.05f, 0, s.Width + 0.014f, 0.03f, s.Length * 0.6f, s.Trim);
                break;
            case CarExtra.SirenBar:
                m.Block(-0.04f, roof, s.CabinShift, 0.07f, 0.04f, 0.06f, Color.FromHex("#E53935"));
                m.Block(0.04f, roof, s.CabinShift, 0.07f, 0.04f, 0.06f, Color.FromHex("#2F6BFF"));
                m.Box(0, top - 0.055f, 0, s.Width + 0.014f, 0.05f, s.Length * 0.5f, s.Trim);
                break;
            case CarExtra.PickupBed:
                // Middle of the bed, counted back from the cabin's rear. CarPickup gives 0.12 -
                // 0.14 - 0.17 = -0.19, so the 0.3 long sides run from -0.34 to -0.04 and stop 0.02
                // behind the cabin. A longer or shifted cabin moves the bed with it.
                var bedZ = s.CabinShift - s.CabinLength / 2f - 0.17f;
                m.Block(-s.Width / 2f + 0.02f, top, bedZ, 0.03f, 0.06f, 0.3f, s.Trim);
                m.Block(s.Width / 2f - 0.02f, top, bedZ, 0.03f, 0.06f, 0.3f, s.Trim);
                m.Block(0, top, bedZ - 0.14f, s.Width, 0.06f, 0.03f, s.Trim);
                m.Block(0.03f, top, bedZ, 0.14f, 0.08f, 0.12f, Color.FromHex("#C89B5A"));
                break;
            case CarExtra.BoxBack:
                // Placed from the car's tail, not from the cabin. On CarDelivery, 0.86 long, the
                // box runs from z = -0.42 to 0.12 and meets the cabin's back at 0.11. Changing
                // that style's length or cabin shift can open a gap between them.
                m.Block(0, top - 0.02f, -s.Length / 2f + 0.28f, s.Width * 0.98f, 0.24f, 0.54f, s.Trim);
                m.Box(0, top + 0.1f, -s.Length / 2f + 0.28f, s.Width + 0.004f, 0.05f, 0.3f, s.Body);
                break;
            case CarExtra.SpoilerWing:
                // The wing rests on the two uprights that follow, which are 0.05 tall, so its 0.05
                // offset and their height must change together.
                m.Block(0, top + 0.05f, -s.Length / 2f + 0.05f, s.Width, 0.02f, 0.08f, s.Trim);
                m.Block(-s.Width * 0.35f, top, -s.Length / 2f + 0.05f, 0.02f, 0.05f, 0.03f, s.Trim);
                m.Block(s.Width * 0.35f, top, -s.Length / 2f + 0.05f, 0.02f, 0.05f, 0.03f, s.Trim);
                break;
            case CarExtra.RoofRack:
                m.Block(0, roof, s.CabinShift, s.Width * 0.7f, 0.02f, s.CabinLength * 0.8f, Bumper);
                // The load stands on the 0.02 thick rack, hence the same 0.02 in its height.
                m.Block(0, roof + 0.02f, s.CabinShift, s.Width * 0.5f, 0.05f, s.CabinLength * 0.5f, s.Trim);
                break;
            case CarExtra.Stripes:
                // Slightly wider and longer than the body, so the stripe shows on all four sides.
                m.Box(0, top - 0.06f, 0, s.Width + 0.012f, 0.035f, s.Length + 0.004f, s.Trim);
                break;
            case CarExtra.IceCream:
                // At 70% of the length, 0.602 on CarIceCream, the band just covers its 0.6 long
                // cabin. It is as wide as the body, so it juts out from the narrower cabin like a
                // counter.
                m.Box(0, top + 0.06f, 0, s.Width + 0.012f, 0.04f, s.Length * 0.7f, s.Trim);
                m.Block(0, roof, -0.05f, 0.08f, 0.06f, 0.08f, Color.FromHex("#E8B070"));
                // Each piece starts where the one below ends: the cone is 0.06 tall, the scoop
                // 0.07, so the cherry sits at 0.13.
                m.Block(0, roof + 0.06f, -0.05f, 0.1f, 0.07f, 0.1f, Color.FromHex("#FF8FC0"));
                m.Block(0, roof + 0.13f, -0.05f, 0.04f, 0.03f, 0.04f, Color.FromHex("#E83A3A"));
                break;
        }
    }

    private static void AddWheels(BoxModel m, float width, float axleZ, float size)
    {
        foreach (var z in new[] { axleZ, -axleZ })
        {
            foreach (var x in new[] { width / 2f, -width / 2f })
            {
                // Centred at half its size, the wheel touches y = 0. Half of its 0.06 thickness
                // lies outside the body.
                m.Box(x, size / 2f, z, 0.06f, size, size, Tyre);
                // The sign of x pushes the hub outwards on both sides. It ends 0.007 beyond the
                // tyre's outer face, and without the sign one side's hubs would be hidden inside
                // the tyres.
                m.Box(x + MathF.Sign(x) * 0.032f, size / 2f, z, 0.01f, size * 0.45f, size * 0.45f, Hub);
            }
        }
    }

    /// <summary>A bus: long, tall, a row of windows; the nose towards +z or −z.</summary>
    public static BoxModel Bus(Color body, Color stripe, bool doubleDeck, bool noseForward)
    {
        var m = new BoxModel();
        const float l = 1.3f;
        const float w = 0.42f;
        const float floor = 0.05f;
        // The second deck adds 0.16 of height, enough for the upper windows, which end at y = 0.5
        // under a body top of 0.55.
        var h = doubleDeck ? 0.5f : 0.34f;
        m.Block(0, floor, 0, w, h, l, body);
        m.Block(0, floor, 0, w + 0.01f, 0.04f, l + 0.01f, Bumper);
        AddWheels(m, w, 0.42f, 0.13f);
        var decks = doubleDeck ? 2 : 1;
        for (var d = 0; d < decks; d++)
        {
            var wy = floor + 0.2f + d * 0.2f;
            for (var i = 0; i < 5; i++)
            {
                // The windows span z = -0.56 to 0.48 on a body that reaches ±0.65, so the wider
                // blank stretch is at the nose.
                var z = -0.48f + i * 0.22f;
                m.Box(w / 2f + 0.003f, wy, z, 0.01f, 0.1f, 0.16f, Glass);
                m.Box(-w / 2f - 0.003f, wy, z, 0.01f, 0.1f, 0.16f, Glass);
            }
        }
        m.Box(0, floor + 0.1f, 0, w + 0.008f, 0.04f, l + 0.004f, stripe);
        // Windscreen and lights at the nose, a destination board over it.
        m.Box(0, floor + h - 0.12f, l / 2f + 0.004f, w * 0.86f, 0.14f, 0.01f, Glass);
        // The board's lower edge, 0.05 under the body's top, is exactly the windscreen's upper
        // edge. Both hang from the top, so they rise together on a double-decker.
        m.Box(0, floor + h - 0.03f, l / 2f + 0.005f, w * 0.6f, 0.04f, 0.01f, Color.FromHex("#2B2B2B"));
        m.Box(-w * 0.33f, floor + 0.08f, l / 2f + 0.004f, 0.06f, 0.04f, 0.01f, Head);
        m.Box(w * 0.33f, floor + 0.08f, l / 2f + 0.004f, 0.06f, 0.04f, 0.01f, Head);
        m.Box(-w * 0.35f, floor + 0.08f, -l / 2f - 0.004f, 0.05f, 0.05f, 0.01f, Tail);
        m.Box(w * 0.35f, floor + 0.08f, -l / 2f - 0.004f, 0.05f, 0.05f, 0.01f, Tail);
        m.Block(0, floor + h, 0, w * 0.7f, 0.03f, l * 0.6f, stripe);
        // As with cars, the turn must follow the last part, or later parts would end up at the
        // wrong end.
        return noseForward ? m : m.Transformed(180f);
    }

    /// <summary>Length of the train along x, for its contact shapes.</summary>
    public const float TrainLength = 4.2f;

    /// <summary>A train along x: an engine at each end and a carriage between them.</summary>
    public static BoxModel Train()
    {
        var m = new BoxModel();
        // An engine's front beam is 0.65 from its middle, so at 1.45 it reaches x = 2.1, half of
        // TrainLength. That constant is not computed from these parts, so keep it in step when
        // moving or resizing them.
        m.Add(Locomotive(), new Vector3(1.45f, 0, 0));
        // Turned half round so that its nose points to −x. The chassis ends at -1.45 + 0.625 =
        // -0.825, which leaves 0.025 to the carriage's end at -0.8.
        m.Add(Locomotive().Transformed(180f), new Vector3(-1.45f, 0, 0));
        m.Add(Carriage(), Vector3.Zero);
        return m;
    }

    private static BoxModel Locomotive()
    {
        // Built with its nose towards +x.
        var red = Color.FromHex("#D9362F");
        var dark = Color.FromHex("#2E3138");
        var m = new BoxModel();
        const float w = 0.42f;
        m.Block(0, 0.05f, 0, 1.25f, 0.1f, w, dark);
        m.Block(-0.15f, 0.15f, 0, 0.9f, 0.32f, w, red);
        // The nose is lower than the cab behind it, 0.33 against 0.47 at the top, which leaves
        // room for the front window. It overlaps the cab by 0.08 along x.
        m.Block(0.42f, 0.15f, 0, 0.4f, 0.18f, w * 0.9f, red);
        m.Block(0.62f, 0.13f, 0, 0.06f, 0.1f, w * 0.95f, Color.FromHex("#F2C230"));
        m.Box(-0.15f, 0.37f, w / 2f + 0.004f, 0.6f, 0.1f, 0.01f, Glass);
        m.Box(-0.15f, 0.37f, -w / 2f - 0.004f, 0.6f, 0.1f, 0.01f, Glass);
        m.Box(0.31f, 0.37f, 0, 0.01f, 0.12f, w * 0.8f, Glass);
        m.Block(-0.15f, 0.47f, 0, 0.94f, 0.03f, w + 0.02f, dark);
        m.Box(0.65f, 0.25f, 0, 0.01f, 0.05f, 0.1f, Head);
        for (var i = 0; i < 3; i++) AddTrainWheels(m, -0.4f + i * 0.4f, w);
        return m;
    }

    private static BoxModel Carriage()
    {
        var cream = Color.FromHex("#F2E6C8");
        var green = Color.FromHex("#2F8A5A");
        var m = new BoxModel();
        const float w = 0.42f;
        m.Block(0, 0.05f, 0, 1.6f, 0.1f, w, Color.FromHex("#2E3138"));
        m.Block(0, 0.15f, 0, 1.6f, 0.32f, w, green);
        m.Box(0, 0.24f, 0, 1.604f, 0.04f, w + 0.006f, cream);
        for (var i = 0; i < 5; i++)
        {
            // Windows sit at -0.6, -0.3, 0, 0.3 and 0.6, evenly about the middle, so the carriage
            // looks the same from both ends.
            var x = -0.6f + i * 0.3f;
            m.Box(x, 0.36f, w / 2f + 0.004f, 0.18f, 0.1f, 0.01f, Glass);
            m.Box(x, 0.36f, -w / 2f - 0.004f, 0.18f, 0.1f, 0.01f, Glass);
        }
        m.Block(0, 0.47f, 0, 1.62f, 0.03f, w + 0.02f, cream);
        AddTrainWheels(m, -0.5f, w);
        AddTrainWheels(m, 0.5f, w);
        return m;
    }

    private static void AddTrainWheels(BoxModel m, float x, float width)
    {
        // Unlike the road wheels, these stay within the vehicle's width: for 0.42 they fill z =
        // 0.17 to 0.21. The x given is the axle's place, as the train runs along x.
        m.Box(x, 0.06f, width / 2f - 0.02f, 0.12f, 0.12f, 0.04f, Tyre);
        m.Box(x, 0.06f, -width / 2f + 0.02f, 0.12f, 0.12f, 0.04f, Tyre);
    }

    /// <summary>One lane's track: sleepers on a gravel bed and two rails, running along x.</summary>
    public static BoxModel TrainTrack()
    {
        var m = new BoxModel();
        // Longer than the 17.5 wide road, so the track runs 0.75 past each edge.
        const float length = 19f;
        m.Block(0, 0f, 0, length, 0.03f, 0.48f, Color.FromHex("#8C8478"));
        // Sleepers stand every 0.3 from x = -9.35, and the last is at 9.25, since the next, 9.55,
        // would lie past the bed's end at 9.5.
        for (var x = -length / 2f + 0.15f; x < length / 2f; x += 0.3f)
        {
            m.Block(x, 0.03f, 0, 0.1f, 0.025f, 0.42f, Color.FromHex("#7A5234"));
        }
        // Heights stack up: the bed is 0.03 thick and the sleepers 0.025, so the rails start at
        // 0.055. A change to either layer must be carried on to the ones above.
        m.Block(0, 0.055f, 0.12f, length, 0.03f, 0.03f, Color.FromHex("#C9CED6"));
        m.Block(0, 0.055f, -0.12f, length, 0.03f, 0.03f, Color.FromHex("#C9CED6"));
        return m;
    }

    /// <summary>The first set's buses, then the second set's (each list in its own facing).</summary>
    public static BoxModel SchoolBus(bool noseForward) => Bus(Color.FromHex("#F7B928"), Color.FromHex("#2B2B2B"), false, noseForward);

    public static BoxModel CityBus(bool noseForward) => Bus(Color.FromHex("#3C9BE0"), Color.FromHex("#F2F2EE"), false, noseForward);

    public static BoxModel DoubleDecker(bool noseForward) => Bus(Color.FromHex("#D9362F"), Color.FromHex("#F2D25A"), true, noseForward);

    public static BoxModel Coach(bool noseForward) => Bus(Color.FromHex("#47B881"), Color.FromHex("#2E6B4C"), false, noseForward);
}

/*
 * Turns an icon name into a few single-colour ShapePainter calls. Draw matches the name and hands
 * the icon's method the box centre c and the shorter side s. Offsets and sizes there are fractions
 * of s, so an icon scales with its box and keeps its proportions when the box is not square. Y
 * grows downwards, so subtracting from c.Y moves up.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// The small icons the interface names ("icon:gear", "icon:video", ...), drawn from shapes in the
/// largest square of the box. An icon it does not know is a dot, with one log line.
/// </summary>
internal sealed class IconPainter
{
    private readonly Log log;
    /// <summary>
    /// Unknown names already logged. The interface is redrawn each frame, so Add returning false
    /// for a name it holds keeps one bad name from filling the log.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public IconPainter(Log log) => this.log = log;

    public void Draw(string name, UiRect box, RlColor color)
    {
        var s = MathF.Min(box.Width, box.Height);
        var c = box.Center;
        switch (name)
        {
            case "gear": Gear(c, s, color); break;
            case "video": Video(c, s, color); break;
            case "back": Back(c, s, color); break;
            case "hand": Hand(c, s, color); break;
            case "play": Play(c, s, color); break;
            case "close": Close(c, s, color); break;
            case "check": Check(c, s, color); break;
            default:
                if (reported.Add(name)) log.Warning($"Icon \"{name}\" is not one the painter knows; drawing a dot");
                ShapePainter.Ellipse(c, s * 0.3f, s * 0.3f, color);
                break;
        }
    }

    private static void Gear(Vector2 c, float s, RlColor color)
    {
        const int teeth = 8;
        var body = s * 0.3f;
        ShapePainter.Ring(c, s * 0.13f, body, 0f, MathF.Tau, color);
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * s * 0.075f;
            // The tooth's root lies 0.02 s inside the ring's edge. Its corners are then about 0.29
            // s from the centre, under the ring's 0.3 s, so no gap shows between the flat root and
            // the round edge.
            var inner = c + dir * (body - s * 0.02f);
            var outer = c + dir * s * 0.45f;
            ShapePainter.Quad(inner - side, outer - side * 0.8f, outer + side * 0.8f, inner + side, color);
        }
    }

    private static void Video(Vector2 c, float s, RlColor color)
    {
        var body = new UiRect(c.X - s * 0.42f, c.Y - s * 0.25f, s * 0.56f, s * 0.5f);
        ShapePainter.RoundedRect(body, s * 0.09f, color);
        // The triangle points at the body, which ends at c.X + 0.14 s; starting at 0.16 s leaves a
        // thin gap between the two.
        ShapePainter.Triangle(new Vector2(c.X + s * 0.16f, c.Y), new Vector2(c.X + s * 0.44f, c.Y - s * 0.22f),
            new Vector2(c.X + s * 0.44f, c.Y + s * 0.22f), color);
    }

    private static void Back(Vector2 c, float s, RlColor color)
    {
        var tip = new Vector2(c.X - s * 0.38f, c.Y);
        ShapePainter.Triangle(tip, new Vector2(c.X - s * 0.02f, c.Y - s * 0.32f), new Vector2(c.X - s * 0.02f, c.Y + s * 0.32f), color);
        // The shaft starts 0.08 s inside the arrowhead, deeper than its own 0.06 s corner radius,
        // so the head covers the rounded left end.
        ShapePainter.RoundedRect(new UiRect(c.X - s * 0.1f, c.Y - s * 0.11f, s * 0.48f, s * 0.22f), s * 0.06f, color);
    }

    private static void Hand(Vector2 c, float s, RlColor color)
    {
        // A finger pressing down, with a ring where it touches.
        ShapePainter.Ring(new Vector2(c.X - s * 0.05f, c.Y - s * 0.3f), s * 0.11f, s * 0.16f, 0f, MathF.Tau, color);
        // A radius of half the finger's width makes the tip a half circle; the lower end vanishes
        // in the palm, whose top edge is higher.
        ShapePainter.RoundedRect(new UiRect(c.X - s * 0.12f, c.Y - s * 0.32f, s * 0.15f, s * 0.5f), s * 0.075f, color);
        ShapePainter.RoundedRect(new UiRect(c.X - s * 0.14f, c.Y - s * 0.02f, s * 0.44f, s * 0.42f), s * 0.12f, color);
    }

    private static void Play(Vector2 c, float s, RlColor color) =>
        ShapePainter.Triangle(new Vector2(c.X - s * 0.25f, c.Y - s * 0.35f), new Vector2(c.X - s * 0.25f, c.Y + s * 0.35f),
            new Vector2(c.X + s * 0.38f, c.Y), color);

    private static void Close(Vector2 c, float s, RlColor color)
    {
        for (var k = 0; k < 2; k++)
        {
            var a = MathF.PI / 4f + k * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.38f;
            // Since dir already contains s, the half width comes to 0.2 * 0.38 = 0.076 s.
            var side = new Vector2(-dir.Y, dir.X) * 0.2f;
            ShapePainter.Quad(c - dir - side, c + dir - side, c + dir + side, c - dir + side, color);
        }
    }

    private static void Check(Vector2 c, float s, RlColor color)
    {
        var w = s * 0.08f;
        var a = new Vector2(c.X - s * 0.32f, c.Y);
        var b = new Vector2(c.X - s * 0.08f, c.Y + s * 0.24f);
        var e = new Vector2(c.X + s * 0.34f, c.Y - s * 0.26f);
        Stroke(a, b, w, color);
        Stroke(b, e, w, color);
    }

    private static void Stroke(Vector2 from, Vector2 to, float halfWidth, RlColor color)
    {
        var d = to - from;
        // A stroke without length, as in an empty box, has no direction: Normalize would divide by
        // zero and give NaN corners.
        if (d.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * halfWidth;
        ShapePainter.Quad(from - n, to - n, to + n, from + n, color);
    }
}

using System.Numerics;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// The outline of a radially filled image: a wedge from the box's centre, starting at the fill
/// origin (bottom, right, top or left) and sweeping the filled share of a full turn, cut to the
/// box (or to the ellipse inside it, for round pictures).
/// </summary>
internal static class RadialFill
{
    public const int MaxPoints = 72;
    private const int EllipseSteps = 64;

    /// <summary>Writes the wedge's boundary points in sweep order; returns how many.</summary>
    public static int Build(UiRect box, int origin, float amount, bool clockwise, bool elliptic, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var center = box.Center;
        var hw = box.Width * 0.5f;
        var hh = box.Height * 0.5f;
        // Screen angles: y grows downwards, so a growing angle turns clockwise as seen.
        var start = origin switch
        {
            1 => 0f,
            2 => -MathF.PI / 2f,
            3 => MathF.PI,
            _ => MathF.PI / 2f,
        };
        var sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        var count = 0;

        if (elliptic)
        {
            var steps = Math.Max(2, (int)MathF.Ceiling(EllipseSteps * amount));
            for (var i = 0; i <= steps && count < points.Length; i++)
            {
                var a = start + sweep * i / steps;
                points[count++] = center + new Vector2(MathF.Cos(a) * hw, MathF.Sin(a) * hh);
            }
            return count;
        }

        points[count++] = OnBox(center, hw, hh, start);
        // The box's corners that the sweep passes, in order.
        Span<float> corners = stackalloc float[4];
        var cornerCount = 0;
        for (var k = 0; k < 4; k++)
        {
            var sx = k is 0 or 3 ? 1f : -1f;
            var sy = k is 0 or 1 ? 1f : -1f;
            var a = MathF.Atan2(sy * hh, sx * hw);
            var along = Along(a - start, clockwise);
            if (along > 0f && along < MathF.Abs(sweep)) corners[cornerCount++] = along;
        }
        corners[..cornerCount].Sort();
        for (var i = 0; i < cornerCount; i++)
        {
            var a = start + (clockwise ? corners[i] : -corners[i]);
            points[count++] = OnBox(center, hw, hh, a);
        }
        points[count++] = OnBox(center, hw, hh, start + sweep);
        return count;
    }

    // How far along the sweep direction (0..2π) an angle offset lies.
    private static float Along(float offset, bool clockwise)
    {
        var d = clockwise ? offset : -offset;
        d %= MathF.Tau;
        if (d < 0) d += MathF.Tau;
        return d;
    }

    private static Vector2 OnBox(Vector2 center, float hw, float hh, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return center + dir * MathF.Min(tx, ty);
    }
}

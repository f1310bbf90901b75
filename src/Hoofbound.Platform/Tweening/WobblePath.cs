using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Tweening;

/// <summary>
/// Lays out the offsets of a punch or a shake: a run of straight moves between offsets from the
/// start value, the last one back to zero so the tween ends exactly where it began.
/// </summary>
internal static class WobblePath
{
    public static void Punch(TweenCore core, Vector3 punch, int vibrato, float elasticity)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var runs = RunCount(vibrato, core.Duration);
        core.ReserveOffsets(runs);
        var strength = punch.Length();
        var decay = strength / runs;
        for (var i = 0; i < runs - 1; i++)
        {
            // Out along the punch, back past the start, out again, each a little less far.
            core.Offsets[i] = i == 0 ? punch
                : i % 2 == 1 ? -ClampLength(punch, strength * elasticity)
                : ClampLength(punch, strength);
            strength -= decay;
        }
        core.Offsets[runs - 1] = Vector3.Zero;
        // Later moves take longer, so the bounce settles.
        SpreadTimes(core, runs, growing: true);
    }

    public static void Shake(TweenCore core, GameRandom random, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var runs = RunCount(vibrato, core.Duration);
        core.ReserveOffsets(runs);
        var magnitude = strength;
        var decay = strength / runs;
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < runs - 1; i++)
        {
            // Each shake goes roughly the opposite way of the last, tipped out of the plane at random.
            if (i > 0) angle = angle - 180f + random.Range(-randomness, randomness);
            var tip = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-randomness, randomness) * (MathF.PI / 180f));
            var radians = angle * (MathF.PI / 180f);
            core.Offsets[i] = Vector3.Transform(new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * magnitude, tip);
            if (fadeOut) magnitude -= decay;
        }
        core.Offsets[runs - 1] = Vector3.Zero;
        SpreadTimes(core, runs, growing: fadeOut);
    }

    private static int RunCount(int vibrato, float duration) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>Fractions of the duration at which each offset is reached; the last is exactly 1.</summary>
    private static void SpreadTimes(TweenCore core, int runs, bool growing)
    {
        var total = growing ? runs * (runs + 1) / 2f : runs;
        var sum = 0f;
        for (var i = 0; i < runs; i++)
        {
            sum += growing ? i + 1 : 1f;
            core.OffsetTimes[i] = sum / total;
        }
        core.OffsetTimes[runs - 1] = 1f;
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        var length = v.Length();
        return length > max && length > 0f ? v * (max / length) : v;
    }
}

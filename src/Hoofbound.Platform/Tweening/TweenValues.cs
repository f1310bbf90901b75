/*
 * Reads and writes the values a tween drives, with all state kept in the TweenCore passed in.
 * Capture has to run before Apply, because it fills the start fields that Apply blends from. Both
 * switch on the core's Kind: the plain value kinds go through the stored getter and setter
 * delegates, the others through the Transform. Apply sends punch and shake through OffsetAt, which
 * eases each run by itself, and eases the whole progress once for the remaining kinds.
 */
using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Tweening;

/// <summary>Reads a tween's start values and writes its values for a point of its progress.</summary>
internal static class TweenValues
{
    /// <summary>Reads the start values from the thing being driven, as it is now.</summary>
    public static void Capture(TweenCore core)
    {
        // Only the transform kinds use this; Float to Colour go through the delegates and never
        // touch it.
        var transform = core.Transform;
        switch (core.Kind)
        {
            // The getter is stored untyped, so its real type has to match Kind or the cast throws.
            // A float uses only the X lane of From.
            case TweenKind.Float: core.From.X = ((Func<float>)core.Getter!)(); break;
            case TweenKind.Int: core.FromInt = ((Func<int>)core.Getter!)(); break;
            case TweenKind.Vector2: core.From = ToVector4(((Func<Vector2>)core.Getter!)()); break;
            case TweenKind.Vector3: core.From = ToVector4(((Func<Vector3>)core.Getter!)()); break;
            case TweenKind.Colour: core.From = ((Func<Vector4>)core.Getter!)(); break;
            case TweenKind.Position: core.From = ToVector4(transform!.Position); break;
            case TweenKind.LocalPosition:
            case TweenKind.ShakeLocalPosition:
                core.From = ToVector4(transform!.LocalPosition);
                break;
            case TweenKind.PositionAxis: core.From.X = Component(transform!.Position, core.Axis); break;
            case TweenKind.LocalPositionAxis: core.From.X = Component(transform!.LocalPosition, core.Axis); break;
            case TweenKind.Rotation: core.FromRotation = transform!.Rotation; break;
            case TweenKind.LocalRotation: core.FromRotation = transform!.LocalRotation; break;
            case TweenKind.LookAt:
                core.FromRotation = transform!.Rotation;
                // The direction is taken from where the object stands when the turn begins.
                var towards = new Vector3(core.To.X, core.To.Y, core.To.Z) - transform.Position;
                // Closer than about 1e-6 units there is no usable direction, so the end equals the
                // start and the object does not turn.
                core.ToRotation = towards.LengthSquared() < 1e-12f
                    ? core.FromRotation
                    : EulerMath.LookRotation(towards, Vector3.UnitY);
                break;
            case TweenKind.LocalScale:
            case TweenKind.PunchLocalScale:
                core.From = ToVector4(transform!.LocalScale);
                break;
        }
    }

    /// <summary>Writes the values for progress t in [0, 1] of one pass (before easing).</summary>
    public static void Apply(TweenCore core, float t)
    {
        var transform = core.Transform;
        switch (core.Kind)
        {
            // These two return before the easing below, since OffsetAt applies the ease itself and
            // easing t here would shape it twice. The offset is added to the captured start, not
            // to the current value, so frames do not add up.
            case TweenKind.PunchLocalScale:
                transform!.LocalScale = Snap(core, Xyz(core.From) + OffsetAt(core, t));
                return;
            case TweenKind.ShakeLocalPosition:
                transform!.LocalPosition = Snap(core, Xyz(core.From) + OffsetAt(core, t));
                return;
        }

        var e = Easing.Evaluate(core.Ease, t);
        switch (core.Kind)
        {
            case TweenKind.Float: ((Action<float>)core.Setter!)(Lerp(core.From.X, core.To.X, e)); break;
            case TweenKind.Int: ((Action<int>)core.Setter!)(LerpInt(core.FromInt, core.ToInt, e)); break;
            case TweenKind.Vector2:
                var v = Lerp(core.From, core.To, e);
                ((Action<Vector2>)core.Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3: ((Action<Vector3>)core.Setter!)(Xyz(Lerp(core.From, core.To, e))); break;
            case TweenKind.Colour: ((Action<Vector4>)core.Setter!)(Lerp(core.From, core.To, e)); break;
            case TweenKind.Position: transform!.Position = Xyz(Lerp(core.From, core.To, e)); break;
            case TweenKind.LocalPosition: transform!.LocalPosition = Xyz(Lerp(core.From, core.To, e)); break;
            case TweenKind.PositionAxis:
                // The position is read afresh on each call and one axis replaced, so changes made
                // elsewhere to the other two axes survive.
                transform!.Position = WithComponent(transform.Position, core.Axis, Lerp(core.From.X, core.To.X, e));
                break;
            case TweenKind.LocalPositionAxis:
                transform!.LocalPosition = WithComponent(transform.LocalPosition, core.Axis, Lerp(core.From.X, core.To.X, e));
                break;
            case TweenKind.Rotation:
            case TweenKind.LookAt:
                transform!.Rotation = Slerp(core.FromRotation, core.ToRotation, e);
                break;
            case TweenKind.LocalRotation: transform!.LocalRotation = Slerp(core.FromRotation, core.ToRotation, e); break;
            case TweenKind.LocalScale: transform!.LocalScale = Xyz(Lerp(core.From, core.To, e)); break;
        }
    }

    /// <summary>
    /// The punch or shake offset at t: straight runs between successive offsets, each run
    /// shaped by the tween's ease. The last offset is zero, so the tween ends where it began.
    /// </summary>
    private static Vector3 OffsetAt(TweenCore core, float t)
    {
        // The first run starts from no offset at time 0.
        var previous = Vector3.Zero;
        var runStart = 0f;
        for (var i = 0; i < core.OffsetCount; i++)
        {
            var runEnd = core.OffsetTimes[i];
            // The last run also takes any t past its end, so a rounding error in t cannot fall out
            // of the loop.
            if (t <= runEnd || i == core.OffsetCount - 1)
            {
                var span = runEnd - runStart;
                // With times 1/6, 1/2 and 1, t = 0.25 lies in the second run: (0.25 - 1/6) / (1/3)
                // = 0.25 of the way. A run of no length counts as finished, which avoids dividing
                // by zero.
                var local = span > 0f ? (t - runStart) / span : 1f;
                return Lerp(previous, core.Offsets[i], Easing.Evaluate(core.Ease, local));
            }
            previous = core.Offsets[i];
            runStart = runEnd;
        }
        // Reached only when there are no offsets.
        return Vector3.Zero;
    }

    /// <summary>
    /// Rounds the final position or scale, not the offset alone; halves go to the even number, so
    /// 2.5 becomes 2.
    /// </summary>
    private static Vector3 Snap(TweenCore core, Vector3 v) =>
        core.Snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;

    // Written as a weighted sum so that e = 1 gives exactly the end value and e = 0 the start.
    private static float Lerp(float a, float b, float e) => a * (1f - e) + b * e;

    private static Vector3 Lerp(Vector3 a, Vector3 b, float e) => a * (1f - e) + b * e;

    private static Vector4 Lerp(Vector4 a, Vector4 b, float e) => a * (1f - e) + b * e;

    private static int LerpInt(int a, int b, float e)
    {
        // Returning the ends directly keeps them exact, and progress above 1 stops at b.
        if (e >= 1f) return b;
        if (e == 0f) return a;
        // Subtracting as double keeps a wide range from overflowing: -2000000000 to 2000000000
        // differs by more than an int holds. Halves round to even, so 0 to 5 at 0.5 gives 2.
        return (int)Math.Round(a + ((double)b - a) * e);
    }

    private static Quaternion Slerp(Quaternion a, Quaternion b, float e)
    {
        // Quaternion.Slerp takes the shorter way round and may return the end with its signs
        // flipped, so both ends are handed back untouched.
        if (e == 1f) return b;
        if (e == 0f) return a;
        return Quaternion.Slerp(a, b, e);
    }

    private static Vector4 ToVector4(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    private static Vector4 ToVector4(Vector3 v) => new(v, 0f);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Any axis other than 0 or 1 means Z; WithComponent has to keep the same mapping.
    /// </summary>
    internal static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Changes a copy, so the caller must assign the result back to the transform.
    /// </summary>
    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}

using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Tweening;

// The ways to make a tween. Transform tweens are tied to their transform.
public sealed partial class TweenService
{
    /// <summary>Moves to a world position.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Towards(TweenKind.Position, transform, to, duration);

    /// <summary>Moves to a position under the parent.</summary>
    public Tween LocalMove(Transform transform, Vector3 to, float duration) =>
        Towards(TweenKind.LocalPosition, transform, to, duration);

    /// <summary>Moves one world coordinate; the other two are left to whatever else moves them.</summary>
    public Tween MoveX(Transform transform, float to, float duration) => AlongAxis(TweenKind.PositionAxis, transform, 0, to, duration);

    public Tween MoveY(Transform transform, float to, float duration) => AlongAxis(TweenKind.PositionAxis, transform, 1, to, duration);

    public Tween MoveZ(Transform transform, float to, float duration) => AlongAxis(TweenKind.PositionAxis, transform, 2, to, duration);

    public Tween LocalMoveX(Transform transform, float to, float duration) => AlongAxis(TweenKind.LocalPositionAxis, transform, 0, to, duration);

    public Tween LocalMoveY(Transform transform, float to, float duration) => AlongAxis(TweenKind.LocalPositionAxis, transform, 1, to, duration);

    public Tween LocalMoveZ(Transform transform, float to, float duration) => AlongAxis(TweenKind.LocalPositionAxis, transform, 2, to, duration);

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public Tween Rotate(Transform transform, Vector3 eulerTo, float duration) =>
        Turn(TweenKind.Rotation, transform, EulerMath.FromEuler(eulerTo), duration);

    /// <summary>Turns to Euler angles (degrees) under the parent, the shortest way.</summary>
    public Tween LocalRotate(Transform transform, Vector3 eulerTo, float duration) =>
        Turn(TweenKind.LocalRotation, transform, EulerMath.FromEuler(eulerTo), duration);

    /// <summary>Turns so that the forward axis points at a world point, seen from where the turn begins.</summary>
    public Tween LookAt(Transform transform, Vector3 worldPoint, float duration) =>
        Towards(TweenKind.LookAt, transform, worldPoint, duration);

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Towards(TweenKind.LocalScale, transform, to, duration);

    public Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>
    /// Bounces the scale out by punch and back, smaller each time, ending exactly at the scale it
    /// started from. vibrato: bounces per second; elasticity (0 to 1): how far each bounce goes
    /// back past the start.
    /// </summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var core = Create(TweenKind.PunchLocalScale, duration, transform);
        core.Transform = transform;
        WobblePath.Punch(core, punch, vibrato, elasticity);
        return new Tween(core);
    }

    /// <summary>
    /// Shakes the position at random around where it started and ends exactly there.
    /// vibrato: shakes per second; randomness (degrees): how far each shake turns from the
    /// opposite of the last; fadeOut: the shakes get smaller towards the end.
    /// </summary>
    public Tween ShakePosition(Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true)
    {
        var core = Create(TweenKind.ShakeLocalPosition, duration, transform);
        core.Transform = transform;
        core.Snapping = snapping;
        WobblePath.Shake(core, engine.Random, strength, vibrato, randomness, fadeOut);
        return new Tween(core);
    }

    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        var core = Accessor(TweenKind.Float, getter, setter, duration, target);
        core.To.X = to;
        return new Tween(core);
    }

    /// <summary>An integer value; in between it takes the nearest whole number.</summary>
    public Tween To(Func<int> getter, Action<int> setter, int to, float duration, object? target = null)
    {
        var core = Accessor(TweenKind.Int, getter, setter, duration, target);
        core.ToInt = to;
        return new Tween(core);
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null)
    {
        var core = Accessor(TweenKind.Vector2, getter, setter, duration, target);
        core.To = new Vector4(to.X, to.Y, 0f, 0f);
        return new Tween(core);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null)
    {
        var core = Accessor(TweenKind.Vector3, getter, setter, duration, target);
        core.To = new Vector4(to, 0f);
        return new Tween(core);
    }

    /// <summary>A colour as red, green, blue and alpha (each channel changes on its own).</summary>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration, object? target = null)
    {
        var core = Accessor(TweenKind.Colour, getter, setter, duration, target);
        core.To = to;
        return new Tween(core);
    }

    /// <summary>An empty timeline to fill with tweens, pauses and calls.</summary>
    public Sequence Sequence() => new(new Tween(Create(TweenKind.Sequence, 0f, null)));

    private Tween Towards(TweenKind kind, Transform transform, Vector3 to, float duration)
    {
        var core = Create(kind, duration, transform);
        core.Transform = transform;
        core.To = new Vector4(to, 0f);
        return new Tween(core);
    }

    private Tween AlongAxis(TweenKind kind, Transform transform, int axis, float to, float duration)
    {
        var core = Create(kind, duration, transform);
        core.Transform = transform;
        core.Axis = axis;
        core.To.X = to;
        return new Tween(core);
    }

    private Tween Turn(TweenKind kind, Transform transform, Quaternion to, float duration)
    {
        var core = Create(kind, duration, transform);
        core.Transform = transform;
        core.ToRotation = to;
        return new Tween(core);
    }

    private TweenCore Accessor(TweenKind kind, Delegate getter, Delegate setter, float duration, object? target)
    {
        var core = Create(kind, duration, target);
        core.Getter = getter;
        core.Setter = setter;
        return core;
    }
}

namespace Hoofbound.Platform.Tweening;

/// <summary>What a pooled tween drives; decides how start values are read and values applied.</summary>
internal enum TweenKind
{
    Float,
    Int,
    Vector2,
    Vector3,
    Colour,
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Rotation,
    LocalRotation,
    LookAt,
    LocalScale,
    PunchLocalScale,
    ShakeLocalPosition,
    Sequence,
}

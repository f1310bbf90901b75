using System.Numerics;

namespace IconBaker.Drawing;

/// <summary>
/// An orthographic camera on a yaw and a pitch. Yaw 0 looks along +z (from behind the animal,
/// like the game's camera); 180 looks the animal in the face. The world is left-handed: x right,
/// y up, z forward.
/// </summary>
public sealed class IconView
{
    public IconView(float yawDegrees, float pitchDegrees)
    {
        YawDegrees = yawDegrees;
        var yaw = yawDegrees * MathF.PI / 180f;
        var pitch = pitchDegrees * MathF.PI / 180f;
        Forward = Vector3.Normalize(new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));
        Right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
        Up = Vector3.Cross(Forward, Right);
    }

    public float YawDegrees { get; }

    /// <summary>The direction the camera looks in.</summary>
    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    /// <summary>A world point in view space: x right, y up, z away from the camera.</summary>
    public Vector3 ToView(Vector3 world) => new(Vector3.Dot(world, Right), Vector3.Dot(world, Up), Vector3.Dot(world, Forward));
}

using System.Numerics;
using Hoofbound.Platform.Rendering;
using Color = Hoofbound.Platform.Rendering.Color;

namespace IconBaker.Drawing;

/// <summary>
/// The game's default sun and ambient light, worked out per face the way the world shader does
/// it: colour × (ambient + sun × facing), capped at white. The game's camera looks along +z, so
/// the sun is turned with the icon camera's yaw: the animal is lit from where it would be lit
/// on the road, as seen from the viewer.
/// </summary>
public sealed class IconLight
{
    private readonly Vector3 towardSun;
    private readonly Vector3 sun;
    private readonly Vector3 ambient;

    public IconLight(LightingValues look, IconView view)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, view.YawDegrees * MathF.PI / 180f);
        towardSun = -Vector3.Normalize(Vector3.Transform(look.SunDirection, turn));
        sun = new Vector3(look.SunColor.R, look.SunColor.G, look.SunColor.B) * MathF.Max(0f, look.SunIntensity);
        ambient = new Vector3(look.AmbientColor.R, look.AmbientColor.G, look.AmbientColor.B);
    }

    /// <summary>The lit colour of a face with the given world normal.</summary>
    public Vector3 Shade(Color color, Vector3 normal)
    {
        var facing = MathF.Max(Vector3.Dot(normal, towardSun), 0f);
        var light = ambient + sun * facing;
        return Vector3.Min(new Vector3(color.R, color.G, color.B) * light, Vector3.One);
    }
}

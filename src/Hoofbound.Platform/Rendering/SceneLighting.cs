using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// The light of the scene: one sun, an ambient fill and a light fog toward the horizon. The
/// renderer uses the first active one in the hierarchy, or <see cref="Defaults"/> when there is none.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>A bright midday look, used when a scene sets no lighting of its own.</summary>
    public static readonly LightingValues Defaults = new(
        Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f)), new Color(1f, 0.97f, 0.9f), 0.75f,
        new Color(0.62f, 0.66f, 0.74f), new Color(0.62f, 0.86f, 0.96f), 40f, 140f);

    /// <summary>The direction the sun's light travels (pointing down into the ground).</summary>
    public Vector3 SunDirection { get; set; } = Defaults.SunDirection;

    public Color SunColor { get; set; } = Defaults.SunColor;

    /// <summary>How strongly the sun lights a surface facing it; 0 leaves only the ambient light.</summary>
    public float SunIntensity { get; set; } = Defaults.SunIntensity;

    /// <summary>The light every surface gets, whichever way it faces.</summary>
    public Color AmbientColor { get; set; } = Defaults.AmbientColor;

    public Color FogColor { get; set; } = Defaults.FogColor;

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart { get; set; } = Defaults.FogStart;

    /// <summary>Distance from the camera where everything is fog colour.</summary>
    public float FogEnd { get; set; } = Defaults.FogEnd;

    /// <summary>This component's values, with a usable sun direction.</summary>
    public LightingValues Values
    {
        get
        {
            var sun = SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(SunDirection) : Defaults.SunDirection;
            return new LightingValues(sun, SunColor, SunIntensity, AmbientColor, FogColor, FogStart, MathF.Max(FogEnd, FogStart + 0.01f));
        }
    }

    /// <summary>The values of the first enabled lighting on an active object, else <see cref="Defaults"/>.</summary>
    public static LightingValues Current(Engine engine) => engine.Hierarchy.FirstEnabled<SceneLighting>()?.Values ?? Defaults;
}

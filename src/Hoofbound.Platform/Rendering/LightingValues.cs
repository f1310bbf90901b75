using System.Numerics;

namespace Hoofbound.Platform.Rendering;

/// <summary>One frame's light: sun direction (travelling, normalised), colours and fog distances.</summary>
public readonly record struct LightingValues(
    Vector3 SunDirection,
    Color SunColor,
    float SunIntensity,
    Color AmbientColor,
    Color FogColor,
    float FogStart,
    float FogEnd);

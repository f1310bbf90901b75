using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>The colours of one zone: ground, lanes, lines, verges, start area, sky and light.</summary>
public sealed record ZoneLook(
    Zone Zone,
    Color Ground,
    Color GroundEdge,
    Color Lane,
    Color Line,
    Color Dash,
    Color Verge,
    Color Start,
    Color Sky,
    Color Ambient,
    Color Sun,
    float SunStrength);

/*
 * Converts float colours to byte ones, each channel through ToByte.
 */
using GameColor = Hoofbound.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Hoofbound.Desktop.Rendering;

/// <summary>The game's 0..1 colours as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(GameColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRaylib(GameColor c, float alphaFactor) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaFactor));

    /// <summary>
    /// NaN counts as 0; adding 0.5 before the truncating cast rounds to nearest, so 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground (y = 0) right under this object, darkest in the middle. It
/// shrinks and fades as the object rises, so a jumping animal still reads as off the ground.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Disc radius in world units while the object stands on the ground.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>0..1: how dark the middle of the disc is.</summary>
    public float Opacity { get; set; } = 0.35f;

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>The disc's radius and opacity for the object's current height above y = 0.</summary>
    public (float Radius, float Opacity) AtHeight(float height)
    {
        var h = Math.Clamp(height / MathF.Max(FadeHeight, 0.001f), 0f, 1f);
        return (Radius * (1f - 0.4f * h), Math.Clamp(Opacity, 0f, 1f) * (1f - h));
    }
}

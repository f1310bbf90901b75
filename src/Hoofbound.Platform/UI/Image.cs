namespace Hoofbound.Platform.UI;

/// <summary>A picture, a shape or (without a sprite) a plain coloured rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private int fillOrigin;

    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts, 0..3; see <see cref="UI.FillMethod"/> for the meaning per method
    /// (horizontal and vertical fills read 2 and 3 as 0 and 1).
    /// </summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>The drawn part for <see cref="ImageType.Filled"/>, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For radial fills: grow clockwise as seen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the picture's aspect ratio inside the rectangle (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}

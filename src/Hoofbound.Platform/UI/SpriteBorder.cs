namespace Hoofbound.Platform.UI;

/// <summary>
/// The 9-slice border of a picture, in the picture's pixels: corners keep their size, edges
/// stretch along one axis and the middle stretches both ways.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SpriteBorder None = new(0, 0, 0, 0);

    public static SpriteBorder All(float width) => new(width, width, width, width);

    public bool IsNone => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}

namespace Hoofbound.Platform.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle with its picture.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: the picture's border keeps its size (see <see cref="SpriteBorder"/>).</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn (bars, timers).</summary>
    Filled,
}

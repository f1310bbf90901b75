namespace Hoofbound.Platform.UI;

/// <summary>How a canvas turns its reference resolution into a scale for the current view.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blend (in log space) between matching the width and matching the height.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference area fits inside the view.</summary>
    FitInside,
}

namespace Hoofbound.Platform.UI;

/// <summary>
/// Clips this object and everything below it to its rectangle, for drawing and for the pointer.
/// A scroll view puts one on its viewport.
/// </summary>
public sealed class RectMask : Core.Component
{
    /// <summary>The clip rectangle in screen pixels (y down).</summary>
    public UiRect ScreenClipRect => GameObject.GetComponent<RectTransform>()?.ScreenRect ?? UiRect.Empty;
}

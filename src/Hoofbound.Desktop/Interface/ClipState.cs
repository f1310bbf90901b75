using Hoofbound.Desktop.Window;
using Hoofbound.Platform.UI;
using Raylib_cs;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// The scissor rectangle of the interface pass: always inside the game view (so nothing spills
/// onto the side bars), narrowed by rect masks (scroll views), and changed only when the wanted
/// clip changes, since each change costs a draw call. An extra clip can be laid over the current
/// one for a moment (a partly filled shape). Rectangles are in game-view pixels.
/// </summary>
internal sealed class ClipState
{
    private ViewLayout view;
    private bool viewNeedsScissor;
    private bool baseClipped;
    private UiRect baseRect;
    private bool active;
    private UiRect current;

    /// <summary>
    /// Starts a pass over the view. With bars beside the view the scissor keeps to it; a view that
    /// fills the window needs none (a scissor costs a software rasteriser even when it clips nothing).
    /// </summary>
    public void Begin(ViewLayout view, bool viewNeedsScissor)
    {
        this.view = view;
        this.viewNeedsScissor = viewNeedsScissor;
        baseClipped = false;
        active = false;
        current = UiRect.Empty;
        Apply(false, UiRect.Empty);
    }

    /// <summary>Sets the clip for the next graphic; false when it leaves nothing visible.</summary>
    public bool Set(bool clipped, UiRect rect)
    {
        baseClipped = clipped;
        baseRect = rect;
        if (clipped && (rect.Width <= 0 || rect.Height <= 0)) return false;
        Apply(clipped, rect);
        return true;
    }

    /// <summary>Lays an extra rectangle over the clip; false when nothing is left. Undo with <see cref="PopExtra"/>.</summary>
    public bool PushExtra(UiRect rect)
    {
        var r = baseClipped ? baseRect.Intersect(rect) : rect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        Apply(true, r);
        return true;
    }

    public void PopExtra() => Apply(baseClipped, baseRect);

    /// <summary>Ends the pass: back to the view's own scissor, if it has one.</summary>
    public void End()
    {
        if (active && !viewNeedsScissor) Raylib.EndScissorMode();
        else if (viewNeedsScissor) Apply(false, UiRect.Empty);
        active = false;
    }

    private void Apply(bool clipped, UiRect rect)
    {
        if (!clipped && !viewNeedsScissor)
        {
            if (active) Raylib.EndScissorMode();
            active = false;
            return;
        }
        var whole = new UiRect(0, 0, view.Width, view.Height);
        var r = clipped ? whole.Intersect(rect) : whole;
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var snapped = new UiRect(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
        if (active && snapped == current) return;
        active = true;
        current = snapped;
        Raylib.BeginScissorMode(view.X + (int)snapped.X, view.Y + (int)snapped.Y, (int)snapped.Width, (int)snapped.Height);
    }
}

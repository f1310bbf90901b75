using Hoofbound.Platform.UI;
using Raylib_cs;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// The scissor rectangle of the interface pass, changed only when the wanted clip changes (each
/// change costs a draw call). An extra clip can be laid over the current one for a moment (a
/// partly filled shape).
/// </summary>
internal sealed class ClipState
{
    private bool active;
    private UiRect current;
    private bool baseClipped;
    private UiRect baseRect;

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

    public void Reset()
    {
        baseClipped = false;
        Apply(false, UiRect.Empty);
    }

    private void Apply(bool clipped, UiRect rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var snapped = clipped
            ? new UiRect(x, y, (int)MathF.Ceiling(rect.XMax) - x, (int)MathF.Ceiling(rect.YMax) - y)
            : UiRect.Empty;
        if (clipped == active && snapped == current) return;
        if (active) Raylib.EndScissorMode();
        active = clipped;
        current = snapped;
        if (clipped) Raylib.BeginScissorMode((int)snapped.X, (int)snapped.Y, (int)snapped.Width, (int)snapped.Height);
    }
}

using Hoofbound.Desktop.Window;

namespace Hoofbound.Desktop.Tests.Support;

/// <summary>A test that needs the window: skipped, with the reason, where there is no display (never failed).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run to include the window tests";
    }
}

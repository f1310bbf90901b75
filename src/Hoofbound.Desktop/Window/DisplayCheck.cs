namespace Hoofbound.Desktop.Window;

/// <summary>
/// Opening a window without a display can bring the whole process down inside the native
/// library, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Hoofbound needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session, or under a virtual one: xvfb-run -a -s \"-screen 0 1280x1024x24\" Hoofbound";

    /// <summary>True on Windows and macOS, and on other systems when an X or Wayland display is named.</summary>
    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}

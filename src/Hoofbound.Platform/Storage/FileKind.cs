using System.Runtime.InteropServices;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Tells an ordinary file from a pipe, socket or device standing at one of the game's paths:
/// opening a pipe waits for a writer forever and a device can read without end, so the game never
/// opens those. .NET reports them all as ordinary files of length 0, so the kind comes from the
/// runtime's own native stat call (its mode bits use the portable S_IF* values on every Unix).
/// </summary>
public static class FileKind
{
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Folder = 0x4000;

    /// <summary>True when something exists at path that is neither an ordinary file nor a folder.</summary>
    public static bool IsSpecial(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            // The runtime's FileStatus starts with two int32s: flags, then the mode.
            var status = new byte[512];
            if (Stat(path, status) != 0) return false;
            var type = BitConverter.ToInt32(status, 4) & TypeMask;
            return type != Regular && type != Folder;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi)]
    private static extern int Stat(string path, byte[] status);
}

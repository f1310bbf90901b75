using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hoofbound.Platform.Core;
using Raylib_cs;

namespace Hoofbound.Desktop.Window;

/// <summary>
/// Sends raylib's own messages into the game's log (its chatty information lines at debug level)
/// and counts the atlas packer's complaint about dropped glyphs, which tests treat as a failure.
/// Only on Linux, where the C library's vsnprintf can expand raylib's printf-style messages;
/// elsewhere raylib keeps printing to the console.
/// </summary>
internal static unsafe class RaylibLog
{
    public const string DroppedGlyphMessage = "Failed to package character";

    private static ReadOnlySpan<byte> DroppedGlyphBytes => "Failed to package character"u8;

    private static Log? target;

    /// <summary>How many times raylib reported a glyph it could not fit into an atlas.</summary>
    public static int DroppedGlyphs { get; private set; }

    public static void Attach(Log log)
    {
        target = log;
        if (!OperatingSystem.IsLinux()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            const int size = 1024;
            var buffer = stackalloc byte[size];
            var length = vsnprintf(buffer, size, format, args);
            if (length < 0) return;
            var bytes = new ReadOnlySpan<byte>(buffer, Math.Min(length, size - 1));
            if (bytes.IndexOf(DroppedGlyphBytes) >= 0) DroppedGlyphs++;
            var log = target;
            if (log == null) return;
            var kind = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Debug,
            };
            // raylib reports every mesh it uploads or unloads: a line the log would drop is never made into text.
            if (kind < log.MinimumLevel) return;
            log.Write(kind, "raylib: " + System.Text.Encoding.UTF8.GetString(bytes));
        }
        catch (Exception)
        {
            // A log line is never worth bringing the native caller down.
        }
    }

    [DllImport("libc.so.6", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

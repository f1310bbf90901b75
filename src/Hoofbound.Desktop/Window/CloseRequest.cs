using System.Runtime.InteropServices;

namespace Hoofbound.Desktop.Window;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGINT, SIGTERM) into an ordinary close: the frame loop ends
/// and stored settings are written, as when the window is closed. When the loop does not get
/// there within <see cref="GraceSeconds"/> (a frame is stuck), the handler saves by itself
/// through <see cref="EmergencySave"/> and lets the signal end the process.
/// </summary>
internal sealed class CloseRequest : IDisposable
{
    public const double GraceSeconds = 0.6;

    private readonly PosixSignalRegistration? interrupt;
    private readonly PosixSignalRegistration? terminate;
    private readonly ManualResetEventSlim closed = new(false);
    private volatile bool requested;

    public CloseRequest()
    {
        try
        {
            interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        }
        catch (PlatformNotSupportedException)
        {
            // Closing the window still works everywhere.
        }
    }

    public bool Requested => requested;

    /// <summary>Writes what must not be lost; runs on the signal's thread, so it must be thread-safe.</summary>
    public Action? EmergencySave { get; set; }

    /// <summary>The frame loop has ended and saved: a signal from now on needs no rescue.</summary>
    public void MarkClosed() => closed.Set();

    public void Dispose()
    {
        interrupt?.Dispose();
        terminate?.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        requested = true;
        if (closed.Wait(TimeSpan.FromSeconds(GraceSeconds)))
        {
            context.Cancel = true;
            return;
        }
        try
        {
            EmergencySave?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Hoofbound: saving on {context.Signal} failed ({e.Message})");
        }
        Console.Error.WriteLine($"Hoofbound: the game did not answer {context.Signal} in time; progress saved, stopping now");
        // Not cancelled: the signal's own action ends the process.
        context.Cancel = false;
    }
}

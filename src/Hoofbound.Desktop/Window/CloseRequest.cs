using System.Runtime.InteropServices;

namespace Hoofbound.Desktop.Window;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGINT, SIGTERM) into an ordinary close: the frame loop ends
/// and stored settings are written, as when the window is closed.
/// </summary>
internal sealed class CloseRequest : IDisposable
{
    private readonly PosixSignalRegistration? interrupt;
    private readonly PosixSignalRegistration? terminate;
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

    public void Dispose()
    {
        interrupt?.Dispose();
        terminate?.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}

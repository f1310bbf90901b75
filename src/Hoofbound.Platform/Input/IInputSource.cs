using System.Numerics;

namespace Hoofbound.Platform.Input;

/// <summary>
/// Where a frame's raw input comes from: the window on the desktop, a scripted source in tests.
/// Positions are in screen pixels with y growing downwards.
/// </summary>
public interface IInputSource
{
    /// <summary>Fills the snapshot with the state of this moment.</summary>
    void Poll(RawInput snapshot);
}

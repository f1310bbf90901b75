using System.Numerics;

namespace Hoofbound.Desktop.Input;

/// <summary>
/// Two fingers from one mouse: while the right button is held, the pointer is one finger and a
/// second one mirrors it around the point where the press began, so dragging away from that point
/// spreads the fingers (zoom in) and dragging back pinches them.
/// </summary>
internal sealed class PinchGesture
{
    private Vector2 anchor;

    public bool Active { get; private set; }

    /// <summary>The second finger for this frame, or null when the gesture is not held.</summary>
    public Vector2? Update(bool held, Vector2 pointer)
    {
        if (!held)
        {
            Active = false;
            return null;
        }
        if (!Active)
        {
            Active = true;
            anchor = pointer;
        }
        return anchor * 2f - pointer;
    }
}

using System.Numerics;

namespace Hoofbound.Desktop.Input;

/// <summary>
/// Finds a left-button tap whose press and release both fell between two polls of the window
/// (a touchpad tap, a very quick click). raylib keeps only the button's state at each poll, so
/// such a tap leaves the button "up" on both sides; but raylib's gesture tracker, fed by every
/// button event, resets its drag vector on each press, while any mouse movement after a release
/// makes that vector non-zero. A vector that drops to zero across a poll with the button never
/// seen down is a press that came and went. A second tap without moving the mouse in between
/// leaves no such trace and stays unseen.
/// </summary>
internal sealed class QuickTapDetector
{
    private Vector2 lastDragVector;
    private bool wasDown;

    /// <param name="down">The left button is down at this poll.</param>
    /// <param name="changed">The left button was pressed or released at this poll (an ordinary click, seen anyway).</param>
    /// <param name="otherButtonDown">Another button is held; its events feed the same tracker.</param>
    /// <param name="dragVector">raylib's gesture drag vector at this poll.</param>
    public bool Update(bool down, bool changed, bool otherButtonDown, Vector2 dragVector)
    {
        var tapped = !down && !wasDown && !changed && !otherButtonDown && lastDragVector != Vector2.Zero && dragVector == Vector2.Zero;
        lastDragVector = dragVector;
        wasDown = down || otherButtonDown;
        return tapped;
    }
}

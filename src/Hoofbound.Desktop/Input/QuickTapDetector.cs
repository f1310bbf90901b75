using System.Numerics;

namespace Hoofbound.Desktop.Input;

/// <summary>
/// Finds a left-button tap whose press and release both fell between two polls of the window
/// (a touchpad tap, a very quick click). raylib keeps only the button's state at each poll, so
/// such a tap leaves the button "up" on both sides; but raylib's gesture tracker, fed by every
/// button event, resets its drag vector to zero on each press, while any mouse movement after a
/// release makes it non-zero again. A zero vector with the button not seen down since the vector
/// was last non-zero is a press that came and went. A tap with no mouse movement seen since the
/// previous press leaves no such trace and stays unseen.
/// </summary>
internal sealed class QuickTapDetector
{
    // The current zero vector comes from a press this detector already knows about.
    private bool zeroExplained = true;

    /// <param name="down">The left button is down at this poll.</param>
    /// <param name="changed">The left button was pressed or released at this poll (an ordinary click, seen anyway).</param>
    /// <param name="otherButtonDown">Another button is held; its events feed the same tracker.</param>
    /// <param name="dragVector">raylib's gesture drag vector at this poll.</param>
    public bool Update(bool down, bool changed, bool otherButtonDown, Vector2 dragVector)
    {
        if (down || changed || otherButtonDown)
        {
            zeroExplained = true;
            return false;
        }
        if (dragVector != Vector2.Zero)
        {
            zeroExplained = false;
            return false;
        }
        if (zeroExplained) return false;
        zeroExplained = true;
        return true;
    }
}

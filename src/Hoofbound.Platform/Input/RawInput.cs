using System.Numerics;

namespace Hoofbound.Platform.Input;

/// <summary>One frame's raw input as the host reads it.</summary>
public sealed class RawInput
{
    public Vector2 ScreenSize = new(540, 960);

    /// <summary>The primary pointer (left mouse button or first touch) is held.</summary>
    public bool PointerHeld;
    public Vector2 PointerPosition;

    /// <summary>
    /// Presses of the primary pointer that began and ended since the previous snapshot (a quick
    /// touchpad tap between two polls). The engine turns each into a press and a release on two frames.
    /// </summary>
    public int PointerTaps;

    /// <summary>The window has the keyboard focus (always true where there is no window).</summary>
    public bool Focused = true;

    /// <summary>Extra fingers beyond the primary pointer (a pinch has one).</summary>
    public readonly List<Vector2> ExtraTouches = new();

    /// <summary>Wheel turns this frame; positive is away from the player.</summary>
    public float Scroll;

    /// <summary>Keys pressed this frame and characters typed this frame.</summary>
    public readonly List<Key> KeysPressed = new();
    public readonly List<Key> KeysHeld = new();
    public readonly System.Text.StringBuilder TypedText = new();

    public void ClearFrameEvents()
    {
        Scroll = 0;
        PointerTaps = 0;
        KeysPressed.Clear();
        TypedText.Clear();
    }
}

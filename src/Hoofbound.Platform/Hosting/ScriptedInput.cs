using System.Numerics;
using Hoofbound.Platform.Input;

namespace Hoofbound.Platform.Hosting;

/// <summary>Input that a test or a tool sets by hand; the engine reads it at the start of each frame.</summary>
public class ScriptedInput : IInputSource
{
    public Vector2 ScreenSize = new(540, 960);
    public bool PointerHeld;
    public Vector2 PointerPosition = new(270, 480);
    public readonly List<Vector2> ExtraTouches = new();
    public float Scroll;

    /// <summary>Press-and-release pairs that happen between two frames (one-frame taps).</summary>
    public int PointerTaps;
    public bool Focused = true;
    public readonly List<Key> KeysPressed = new();
    public readonly List<Key> KeysHeld = new();
    public string TypedText = "";

    public void Poll(RawInput snapshot)
    {
        snapshot.ScreenSize = ScreenSize;
        snapshot.PointerHeld = PointerHeld;
        snapshot.PointerPosition = PointerPosition;
        snapshot.ExtraTouches.AddRange(ExtraTouches);
        snapshot.Scroll = Scroll;
        snapshot.PointerTaps = PointerTaps;
        snapshot.Focused = Focused;
        snapshot.KeysPressed.AddRange(KeysPressed);
        snapshot.KeysHeld.Clear();
        snapshot.KeysHeld.AddRange(KeysHeld);
        snapshot.TypedText.Append(TypedText);
        // Frame events are used once.
        Scroll = 0;
        PointerTaps = 0;
        KeysPressed.Clear();
        TypedText = "";
    }
}

using System.Numerics;
using System.Text;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Input;
using Raylib_cs;

namespace Hoofbound.Desktop.Input;

/// <summary>
/// The window's input as the engine reads it, in game-view pixels (the side bars taken off): the
/// left button is the primary pointer (one finger; dragging is a one-finger drag), the wheel feeds
/// the scroll (a pinch on a phone), a right-button drag is a two-finger pinch, Space is reported
/// as a held key (the game sends animals while it is held, and no interface button sees it as a
/// press), and typed characters arrive as text; while a text field has the keyboard only the
/// editing keys are reported as keys. Alt+Enter belongs to the window (full screen). The mouse's
/// back button is the back key (Escape). A tap too quick for one frame is reported as a tap
/// (<see cref="QuickTapDetector"/>), and the window's focus goes with the input.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private readonly Func<bool> isTyping;
    private readonly PinchGesture pinch = new();
    private readonly QuickTapDetector quickTaps = new();
    private bool wasHidden;
    private readonly List<KeyboardKey> queuedPresses = new();

    public WindowInput(Func<bool> isTyping) => this.isTyping = isTyping;

    /// <summary>Where the game view is in the window; the host sets it each frame.</summary>
    public ViewLayout View { get; set; } = new(0, 0, 540, 960);

    /// <summary>The host did not poll while the window was minimised.</summary>
    public void NoteHidden() => wasHidden = true;

    /// <summary>
    /// The window exists and can be asked for input. The first frames run while it opens: they
    /// see no pointer and no keys, and a focused window.
    /// </summary>
    public bool WindowOpen { get; set; }

    public void Poll(RawInput raw)
    {
        var view = View;
        raw.ScreenSize = new Vector2(view.Width, view.Height);
        if (!WindowOpen)
        {
            raw.Focused = true;
            raw.KeysHeld.Clear();
            return;
        }
        var pointer = view.ToView(Raylib.GetMousePosition());
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right) && !left;
        raw.PointerPosition = pointer;
        raw.PointerHeld = left || right;
        // Coming back from a minimised window counts as a focus loss, so the game shows its pause screen.
        raw.Focused = Raylib.IsWindowFocused() && !wasHidden;
        wasHidden = false;
        var leftChanged = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        var otherDown = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Side)
            || Raylib.IsMouseButtonDown(MouseButton.Back) || Raylib.IsMouseButtonDown(MouseButton.Middle);
        if (quickTaps.Update(left, leftChanged, otherDown, Raylib.GetGestureDragVector())) raw.PointerTaps++;
        var second = pinch.Update(right, pointer);
        if (second.HasValue) raw.ExtraTouches.Add(second.Value);
        raw.Scroll = Raylib.GetMouseWheelMove();

        raw.KeysHeld.Clear();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var typing = isTyping();
        ReadQueuedPresses();
        foreach (var (key, gameKey, repeats, editing) in KeyMap.Keys)
        {
            if (alt && gameKey == Key.Enter) continue;
            if (typing && !editing) continue;
            if (Raylib.IsKeyDown(key)) AddOnce(raw.KeysHeld, gameKey);
            if (WasPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key))) AddOnce(raw.KeysPressed, gameKey);
        }
        if (!typing)
        {
            foreach (var (key, gameKey) in KeyMap.ArrowLetters)
            {
                if (Raylib.IsKeyDown(key)) AddOnce(raw.KeysHeld, gameKey);
                if (WasPressed(key)) AddOnce(raw.KeysPressed, gameKey);
            }
        }
        // The thumb button that browsers use for "back" (X11 button 8 arrives as the side button).
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back)) AddOnce(raw.KeysPressed, Key.Escape);
        ReadTypedText(raw.TypedText);
    }

    /// <summary>
    /// raylib's queue of keys pressed since the last poll also holds a key pressed and released
    /// within one frame, which its key state misses.
    /// </summary>
    private void ReadQueuedPresses()
    {
        queuedPresses.Clear();
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0) queuedPresses.Add((KeyboardKey)key);
    }

    private bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || queuedPresses.Contains(key);

    /// <summary>raylib hands over UTF-32 code points; the game's text is UTF-16.</summary>
    internal static void AppendCodepoint(StringBuilder into, int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || codepoint > 0x10FFFF || (codepoint is >= 0xD800 and <= 0xDFFF)) return;
        if (codepoint < 0x10000)
        {
            into.Append((char)codepoint);
            return;
        }
        var v = codepoint - 0x10000;
        into.Append((char)(0xD800 + (v >> 10)));
        into.Append((char)(0xDC00 + (v & 0x3FF)));
    }

    private static void ReadTypedText(StringBuilder into)
    {
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0) AppendCodepoint(into, codepoint);
    }

    private static void AddOnce(List<Key> keys, Key key)
    {
        if (!keys.Contains(key)) keys.Add(key);
    }
}

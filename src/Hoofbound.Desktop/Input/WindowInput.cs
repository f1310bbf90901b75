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
/// editing keys are reported as keys. Alt+Enter belongs to the window (full screen).
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private readonly Func<bool> isTyping;
    private readonly PinchGesture pinch = new();

    public WindowInput(Func<bool> isTyping) => this.isTyping = isTyping;

    /// <summary>Where the game view is in the window; the host sets it each frame.</summary>
    public ViewLayout View { get; set; } = new(0, 0, 540, 960);

    public void Poll(RawInput raw)
    {
        var view = View;
        raw.ScreenSize = new Vector2(view.Width, view.Height);
        var pointer = view.ToView(Raylib.GetMousePosition());
        var left = Raylib.IsMouseButtonDown(MouseButton.Left);
        var right = Raylib.IsMouseButtonDown(MouseButton.Right) && !left;
        raw.PointerPosition = pointer;
        raw.PointerHeld = left || right;
        var second = pinch.Update(right, pointer);
        if (second.HasValue) raw.ExtraTouches.Add(second.Value);
        raw.Scroll = Raylib.GetMouseWheelMove();

        raw.KeysHeld.Clear();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var typing = isTyping();
        foreach (var (key, gameKey, repeats, editing) in KeyMap.Keys)
        {
            if (alt && gameKey == Key.Enter) continue;
            if (typing && !editing) continue;
            if (Raylib.IsKeyDown(key)) AddOnce(raw.KeysHeld, gameKey);
            if (Raylib.IsKeyPressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key))) AddOnce(raw.KeysPressed, gameKey);
        }
        if (!typing)
        {
            foreach (var (key, gameKey) in KeyMap.ArrowLetters)
            {
                if (Raylib.IsKeyDown(key)) AddOnce(raw.KeysHeld, gameKey);
                if (Raylib.IsKeyPressed(key)) AddOnce(raw.KeysPressed, gameKey);
            }
        }
        ReadTypedText(raw.TypedText);
    }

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

using Hoofbound.Platform.Input;
using Raylib_cs;

namespace Hoofbound.Desktop.Input;

/// <summary>Which keyboard keys report which game keys. Arrows also answer to WASD, except while the player types.</summary>
internal static class KeyMap
{
    /// <summary>Keys that repeat while held (editing a name).</summary>
    public static readonly (KeyboardKey Key, Key GameKey, bool Repeats)[] Keys =
    {
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, false),
        (KeyboardKey.Down, Key.Down, false),
        (KeyboardKey.P, Key.P, false),
        (KeyboardKey.M, Key.M, false),
        (KeyboardKey.F11, Key.F11, false),
    };

    /// <summary>Letters that stand in for the arrows when nobody is typing.</summary>
    public static readonly (KeyboardKey Key, Key GameKey)[] ArrowLetters =
    {
        (KeyboardKey.W, Key.Up),
        (KeyboardKey.A, Key.Left),
        (KeyboardKey.S, Key.Down),
        (KeyboardKey.D, Key.Right),
    };
}

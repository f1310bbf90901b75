using Hoofbound.Platform.Input;
using Raylib_cs;

namespace Hoofbound.Desktop.Input;

/// <summary>
/// Which keyboard keys report which game keys. While the player types into a text field only the
/// editing keys are reported (Space, P and M are letters then), and the arrows answer to WASD
/// only while nobody types.
/// </summary>
internal static class KeyMap
{
    /// <summary>Every mapped key; Repeats: pressed again while held (editing a name); Editing: still reported while typing.</summary>
    public static readonly (KeyboardKey Key, Key GameKey, bool Repeats, bool Editing)[] Keys =
    {
        (KeyboardKey.Space, Key.Space, false, false),
        (KeyboardKey.Escape, Key.Escape, false, true),
        (KeyboardKey.Enter, Key.Enter, false, true),
        (KeyboardKey.KpEnter, Key.Enter, false, true),
        (KeyboardKey.Backspace, Key.Backspace, true, true),
        (KeyboardKey.Left, Key.Left, true, true),
        (KeyboardKey.Right, Key.Right, true, true),
        (KeyboardKey.Up, Key.Up, false, false),
        (KeyboardKey.Down, Key.Down, false, false),
        (KeyboardKey.P, Key.P, false, false),
        (KeyboardKey.M, Key.M, false, false),
        (KeyboardKey.F11, Key.F11, false, true),
        (KeyboardKey.F3, Key.F3, false, true),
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

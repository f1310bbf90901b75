namespace Hoofbound.Platform.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    P,
    M,
    F11,
    F3,
}

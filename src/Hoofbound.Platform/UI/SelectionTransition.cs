namespace Hoofbound.Platform.UI;

/// <summary>How a button or text input shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>No change; the game shows state itself.</summary>
    None,

    /// <summary>The target graphic is tinted with the colour of the current state.</summary>
    ColorTint,
}

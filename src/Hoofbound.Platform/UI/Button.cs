namespace Hoofbound.Platform.UI;

/// <summary>
/// A pressable widget. A click is a press and a release over this same button while it is interactable;
/// a press that turns into a scroll-view drag is no click.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Runs on release after a press on this button.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Runs the moment the pointer goes down on this button.</summary>
    public UiEvent OnPointerDown { get; } = new();
}

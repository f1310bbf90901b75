using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A widget the pointer works (a button, a text input): whether it reacts, its hovered and pressed
/// states, and the colour tint that shows them on its target graphic.
/// </summary>
public abstract class Selectable : Core.Component
{
    private Graphic? targetGraphic;

    /// <summary>When false the widget ignores the pointer (it still catches it) and shows the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>The graphic tinted for each state; by default the image (or other graphic) on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!Exists(targetGraphic)) targetGraphic = GameObject.GetComponent<Image>() ?? GameObject.GetComponent<Graphic>();
            return targetGraphic;
        }
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pause screen and what opens over it show their pressed and hovered states too.</summary>
    public override bool UpdatesWhilePaused => true;

    /// <summary>The pointer is over this widget (it is the nearest widget of the topmost thing hit).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press that began on this widget is still held (it may have wandered off).</summary>
    public bool IsPointerDown { get; internal set; }

    /// <summary>Held down and the pointer is over it: the pressed look.</summary>
    public bool IsPressed => IsPointerDown && IsHovered;

    /// <summary>Active, enabled, <see cref="Interactable"/> and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>The tint for the current state.</summary>
    public Color StateColor =>
        !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    /// <summary>Applies the current state's tint to the target graphic.</summary>
    public void RefreshTint()
    {
        if (Transition != SelectionTransition.ColorTint) return;
        var target = TargetGraphic;
        if (target != null) target.Tint = StateColor;
    }

    protected override void LateUpdate() => RefreshTint();
}

using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Sends the pointer to the topmost interface element under it, once per frame right after the
/// input is read (before any start or per-frame handler):
/// hover, press (<see cref="Button.OnPointerDown"/>), release over the pressed button
/// (<see cref="Button.OnClick"/>), dragging and wheel for scroll views, focus and typing for text
/// inputs. A pointer gesture that begins on anything that catches the pointer marks
/// <see cref="InputState.PointerConsumed"/> on every frame until it ends, so the game can leave it alone.
/// </summary>
public sealed class UiEventSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private int registrations;

    // What the pointer was over at the last raycast, and what that raycast saw: it is done again
    // only when the pointer moves, is pressed or released, the view changes size, or something the
    // pass has looked at changes (see PointerWatch).
    private int changes;
    private bool lookedBefore;
    private int lookedAtChange;
    private Vector2 lookedAtPosition;
    private Vector2 lookedAtScreen;
    private Graphic? lookedHit;
    private Selectable? lookedSelectable;

    private Selectable? hovered;
    private Button? pressed;
    private ScrollRect? dragCandidate;
    private bool dragging;
    private bool gestureOnUi;
    private Vector2 pressPosition;

    public UiEventSystem(Engine engine) => this.engine = engine;

    /// <summary>How far (screen pixels) a press must move before it becomes a scroll-view drag.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>Something that catches the pointer is under it (as of this frame's pointer pass).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost graphic under the pointer this frame, or null.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>The text input being typed into, if any; the host may show an on-screen keyboard for it.</summary>
    public InputField? FocusedInput { get; private set; }

    /// <summary>A text input has the keyboard; the game should not read keys as shortcuts.</summary>
    public bool IsTyping => FocusedInput != null;

    /// <summary>Active root canvases, lowest <see cref="Canvas.SortOrder"/> first (ties: the one made first); draw them in this order.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            drawOrder.Clear();
            foreach (var canvas in canvases)
            {
                if (canvas.IsActiveAndEnabled && canvas.IsRoot) InsertSorted(canvas);
            }
            return drawOrder;
        }
    }

    /// <summary>Every graphic that catches the pointer at a screen point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screenPoint)
    {
        var result = new List<Graphic>();
        UiRaycaster.Raycast(CanvasesInDrawOrder, screenPoint, result);
        return result;
    }

    /// <summary>The topmost graphic that catches the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(CanvasesInDrawOrder, screenPoint, null);

    /// <summary>Gives a text input the keyboard (null takes it away); the one that loses it reports its end of editing.</summary>
    public void Focus(InputField? field)
    {
        if (field != null && !field.IsInteractable()) field = null;
        if (field == FocusedInput) return;
        var old = FocusedInput;
        FocusedInput = field;
        if (old != null && old.IsAlive) old.LoseFocus();
        else if (old != null) old.IsFocused = false;
        field?.GainFocus();
    }

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationIndex = ++registrations;
        canvases.Add(canvas);
        canvas.Transform.SeenByPointer = true;
        changes++;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        changes++;
    }

    /// <summary>Something that may change what the pointer is over has changed.</summary>
    internal void NoteChange() => changes++;

    internal void ProcessPointer()
    {
        var input = engine.Input;
        DropStale();

        var position = input.PointerPosition;
        LookUnderPointer(input, position);
        var hit = lookedHit;
        var hitSelectable = lookedSelectable;
        PointerTarget = hit;
        IsPointerOverUi = hit != null;
        SetHovered(hitSelectable);

        if (input.PointerDown) PressBegan(hit, hitSelectable, position);
        else if (input.PointerHeld) PressMoved(position, input.PointerDelta);
        if (input.PointerUp) PressEnded(hitSelectable);
        if (gestureOnUi) input.PointerConsumed = true;
        // The release frame still counts as part of the gesture; after it the next press decides afresh.
        if (!input.PointerHeld) gestureOnUi = false;

        if (input.Scroll != 0 && hit != null)
        {
            var scroll = hit.GameObject.GetComponentInParent<ScrollRect>();
            if (scroll != null && scroll.IsActiveAndEnabled) scroll.ScrollWheel(input.Scroll);
        }

        ProcessKeyboard(input);
    }

    private void LookUnderPointer(InputState input, Vector2 position)
    {
        var screen = input.ScreenSize;
        if (lookedBefore && changes == lookedAtChange && position == lookedAtPosition && screen == lookedAtScreen
            && !input.PointerDown && !input.PointerUp)
        {
            return;
        }
        lookedBefore = true;
        lookedAtChange = changes;
        lookedAtPosition = position;
        lookedAtScreen = screen;
        var order = CanvasesInDrawOrder;
        PointerWatch.Mark(canvases, order);
        lookedHit = UiRaycaster.Raycast(order, position, null);
        lookedSelectable = lookedHit?.GameObject.GetComponentInParent<Selectable>();
    }

    private void PressBegan(Graphic? hit, Selectable? target, Vector2 position)
    {
        gestureOnUi = hit != null;
        pressPosition = position;
        dragging = false;
        dragCandidate = hit?.GameObject.GetComponentInParent<ScrollRect>();
        if (dragCandidate != null && !dragCandidate.IsActiveAndEnabled) dragCandidate = null;

        // A press anywhere but on the focused input ends its editing.
        var field = target as InputField;
        Focus(field != null && field.IsInteractable() ? field : null);

        if (target is Button button && button.IsInteractable())
        {
            pressed = button;
            button.IsPointerDown = true;
            button.RefreshTint();
            button.OnPointerDown.Invoke();
        }
    }

    private void PressMoved(Vector2 position, Vector2 delta)
    {
        if (dragCandidate == null) return;
        if (!dragging && Vector2.Distance(position, pressPosition) > DragThresholdPixels)
        {
            dragging = true;
            // The press became a drag of the list: the button under it will not be clicked.
            ReleasePressed();
            dragCandidate.BeginDrag();
        }
        if (dragging) dragCandidate.Drag(delta);
    }

    private void PressEnded(Selectable? target)
    {
        var button = pressed;
        ReleasePressed();
        if (dragging) dragCandidate?.EndDrag();
        dragging = false;
        dragCandidate = null;
        if (button != null && target == button && button.IsInteractable()) button.OnClick.Invoke();
    }

    private void ReleasePressed()
    {
        if (pressed == null) return;
        pressed.IsPointerDown = false;
        pressed.RefreshTint();
        pressed = null;
    }

    private void SetHovered(Selectable? target)
    {
        if (target == hovered) return;
        if (hovered != null)
        {
            hovered.IsHovered = false;
            hovered.RefreshTint();
        }
        hovered = target;
        if (target != null)
        {
            target.IsHovered = true;
            target.RefreshTint();
        }
    }

    private void ProcessKeyboard(InputState input)
    {
        var field = FocusedInput;
        if (field == null) return;
        if (input.TypedText.Length > 0) field.Type(input.TypedText);
        if (input.KeyPressed(Key.Backspace)) field.Backspace();
        if (input.KeyPressed(Key.Left)) field.MoveCaret(-1);
        if (input.KeyPressed(Key.Right)) field.MoveCaret(1);
        if (input.KeyPressed(Key.Enter) && FocusedInput == field) Focus(null);
    }

    /// <summary>Lets go of widgets that were destroyed, hidden or switched off since the last frame.</summary>
    private void DropStale()
    {
        if (hovered != null && !hovered.IsActiveAndEnabled)
        {
            hovered.IsHovered = false;
            hovered = null;
        }
        if (pressed != null && !pressed.IsActiveAndEnabled) ReleasePressed();
        if (dragCandidate != null && !dragCandidate.IsActiveAndEnabled)
        {
            dragCandidate = null;
            dragging = false;
        }
        var field = FocusedInput;
        if (field != null && !field.IsInteractable()) Focus(null);
    }

    /// <summary>Insertion by (sort order, creation), so the order never depends on the sort's history.</summary>
    private void InsertSorted(Canvas canvas)
    {
        var i = drawOrder.Count;
        while (i > 0 && Before(canvas, drawOrder[i - 1])) i--;
        drawOrder.Insert(i, canvas);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationIndex < b.RegistrationIndex);
}

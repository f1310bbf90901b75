using System.Numerics;

namespace Hoofbound.Platform.Input;

/// <summary>
/// The input of the current frame: the primary pointer (down this frame, held, up this frame),
/// touches with their movement since the previous frame, keys, typed text and the screen size.
/// Read once at the start of each frame from the host's input source.
/// </summary>
public sealed class InputState
{
    private readonly IInputSource source;
    private readonly RawInput raw = new();
    // Room for the pointer and a pinch's second finger from the start: the first press of a session makes nothing.
    private readonly List<Touch> touches = new(4);
    private readonly List<Vector2> lastExtra = new(4);
    private bool lastHeld;
    private int pendingTaps;
    // A window that starts without the focus has not lost it: only a focus seen and then gone counts.
    private bool lastFocused;
    private Vector2 lastPointer;
    // Holding Space to send the group types a space with every key repeat: no string unless read.
    private string? typedText;

    public InputState(IInputSource source) => this.source = source;

    public Vector2 ScreenSize { get; private set; } = new(540, 960);
    public float ScreenWidth => ScreenSize.X;
    public float ScreenHeight => ScreenSize.Y;

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Scroll { get; private set; }
    /// <summary>The text typed since the previous frame; made into a string only when something asks (a focused field).</summary>
    public string TypedText => typedText ??= raw.TypedText.Length == 0 ? "" : raw.TypedText.ToString();

    /// <summary>The window has the keyboard focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus since the previous frame.</summary>
    public bool FocusLost { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool KeyPressed(Key key) => raw.KeysPressed.Contains(key);
    public bool KeyHeld(Key key) => raw.KeysHeld.Contains(key);

    /// <summary>A component that used this frame's pointer press (a button) marks it here.</summary>
    public bool PointerConsumed { get; set; }

    internal void BeginFrame()
    {
        raw.ClearFrameEvents();
        raw.ExtraTouches.Clear();
        source.Poll(raw);
        ScreenSize = raw.ScreenSize;
        HasFocus = raw.Focused;
        FocusLost = lastFocused && !raw.Focused;
        lastFocused = raw.Focused;

        // A tap that began and ended between two polls is played back as a press on this frame
        // and a release on the next, so buttons and the game see it like any other press.
        pendingTaps += Math.Max(0, raw.PointerTaps);
        var held = raw.PointerHeld;
        if (!held && !lastHeld && pendingTaps > 0)
        {
            pendingTaps--;
            held = true;
        }
        else if (held)
        {
            // The pointer is down again: taps still queued are part of this press now.
            pendingTaps = 0;
        }
        PointerHeld = held;
        PointerDown = held && !lastHeld;
        PointerUp = !held && lastHeld;
        PointerPosition = raw.PointerPosition;
        PointerDelta = PointerDown ? Vector2.Zero : raw.PointerPosition - lastPointer;
        Scroll = raw.Scroll;
        typedText = null;
        PointerConsumed = false;

        touches.Clear();
        if (PointerHeld || PointerUp)
        {
            var phase = PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended
                : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, PointerPosition, PointerDelta, phase));
        }
        if (PointerHeld)
        {
            for (var i = 0; i < raw.ExtraTouches.Count; i++)
            {
                var p = raw.ExtraTouches[i];
                var had = i < lastExtra.Count;
                var delta = had ? p - lastExtra[i] : Vector2.Zero;
                var phase = !had ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(i + 1, p, delta, phase));
            }
        }

        lastHeld = held;
        lastPointer = raw.PointerPosition;
        lastExtra.Clear();
        if (PointerHeld) lastExtra.AddRange(raw.ExtraTouches);
    }
}

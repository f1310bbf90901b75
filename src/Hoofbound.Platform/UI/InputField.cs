using System.Globalization;
using System.Text;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A one-line text input. A press on it gives it the focus; a press anywhere else, Enter, or the
/// object going inactive ends editing. While focused it takes the frame's typed characters,
/// Backspace and the Left/Right keys. Lengths count what the player sees as characters (text
/// elements), so an accented letter, a CJK character or an emoji is one. <see cref="MaxCodeUnits"/>
/// caps the stored size as well (one letter can carry any number of combining marks), and
/// <see cref="AcceptsCharacter"/> keeps out what the text's font cannot draw.
/// <para>
/// Drawing: <see cref="TextComponent"/> shows the text (escaped when it is a <see cref="RichText"/>,
/// so typed markup stays literal), <see cref="Placeholder"/> is enabled only while the text is empty,
/// and while <see cref="CaretVisible"/> the painter draws a thin bar in <see cref="CaretColor"/> after
/// the first <see cref="CaretIndex"/> UTF-16 units of <see cref="Text"/>.
/// </para>
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private string? syncedText;
    private UiText? syncedComponent;
    private int maxLength;
    private int maxCodeUnits;
    private Func<int, bool>? acceptsCharacter;
    private float focusTime;

    /// <summary>Shows the text; set in the scene.</summary>
    public UiText? TextComponent { get; set; }

    /// <summary>Shown while the text is empty ("Enter a name...").</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters (text elements) the text may hold; 0 is no limit.</summary>
    public int MaxLength
    {
        get => maxLength;
        set
        {
            maxLength = Math.Max(0, value);
            SetTextWithoutNotify(text);
        }
    }

    /// <summary>The most UTF-16 code units the text may hold; 0 is no limit. A character that would pass it is not taken.</summary>
    public int MaxCodeUnits
    {
        get => maxCodeUnits;
        set
        {
            maxCodeUnits = Math.Max(0, value);
            SetTextWithoutNotify(text);
        }
    }

    /// <summary>Which characters (code points) may be typed; null takes every printable one. A text element with one refused character is refused whole.</summary>
    public Func<int, bool>? AcceptsCharacter
    {
        get => acceptsCharacter;
        set
        {
            acceptsCharacter = value;
            SetTextWithoutNotify(text);
        }
    }

    /// <summary>The current text; setting it drops refused characters, cuts it to the limits and reports a change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public bool IsFocused { get; internal set; }

    /// <summary>Where typing goes, in UTF-16 units of <see cref="Text"/>, always between whole characters.</summary>
    public int CaretIndex { get; private set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Caret blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Focused and in the visible half of the blink.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            if (CaretBlinkRate <= 0) return true;
            var phase = (Engine.Time.Time - focusTime) * CaretBlinkRate;
            return phase - MathF.Floor(phase) < 0.5f;
        }
    }

    /// <summary>Runs with the new text after every change made by typing or by setting <see cref="Text"/>.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs with the text when editing ends (Enter, a press elsewhere, or losing the focus).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Number of characters (text elements) in the text.</summary>
    public int Length => CountTextElements(text);

    public void SetTextWithoutNotify(string? value) => SetText(value, notify: false);

    /// <summary>Gives this field the focus, as a press on it would.</summary>
    public void ActivateInputField() => Engine.Ui.Focus(this);

    /// <summary>Ends editing if this field has the focus (reports <see cref="OnEndEdit"/>).</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) Engine.Ui.Focus(null);
    }

    internal void GainFocus()
    {
        IsFocused = true;
        focusTime = Engine.Time.Time;
        CaretIndex = text.Length;
    }

    internal void LoseFocus()
    {
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    /// <summary>Typed characters go in at the caret, as many as fit; control characters and broken surrogates are dropped.</summary>
    internal void Type(string typed)
    {
        var clean = Clean(typed);
        if (clean.Length == 0) return;
        var before = text;
        var elements = StringInfo.GetTextElementEnumerator(clean);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            if (!Accepted(element)) continue;
            var candidate = text.Insert(CaretIndex, element);
            if (maxCodeUnits > 0 && candidate.Length > maxCodeUnits) break;
            if (maxLength > 0 && CountTextElements(candidate) > maxLength) break;
            text = candidate;
            CaretIndex += element.Length;
        }
        // A combining mark may merge with the character before the caret; keep the caret on a boundary.
        CaretIndex = SnapToBoundary(text, CaretIndex);
        if (!ReferenceEquals(before, text)) Changed(notify: true);
    }

    /// <summary>Removes the whole character before the caret.</summary>
    internal void Backspace()
    {
        if (CaretIndex == 0) return;
        var start = PreviousBoundary(text, CaretIndex);
        text = text.Remove(start, CaretIndex - start);
        CaretIndex = start;
        Changed(notify: true);
    }

    internal void MoveCaret(int direction)
    {
        if (direction < 0 && CaretIndex > 0) CaretIndex = PreviousBoundary(text, CaretIndex);
        else if (direction > 0 && CaretIndex < text.Length) CaretIndex += StringInfo.GetNextTextElementLength(text, CaretIndex);
        focusTime = Engine.Time.Time;
    }

    protected override void Awake() => Sync();

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Sync();
    }

    private void SetText(string? value, bool notify)
    {
        var next = Limit(value ?? "");
        if (next == text) return;
        text = next;
        CaretIndex = Math.Min(CaretIndex, text.Length);
        CaretIndex = SnapToBoundary(text, CaretIndex);
        Changed(notify);
    }

    private void Changed(bool notify)
    {
        Sync();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>Shows the text in the text component and the placeholder while it is empty.</summary>
    private void Sync()
    {
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
        var component = TextComponent;
        if (component == null || (ReferenceEquals(syncedText, text) && ReferenceEquals(syncedComponent, component))) return;
        component.Text = component is RichText ? RichText.Escape(text) : text;
        syncedText = text;
        syncedComponent = component;
    }

    private static string Clean(string typed)
    {
        StringBuilder? sb = null;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            var keep = true;
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                sb?.Append(c).Append(typed[i + 1]);
                i++;
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c)) keep = false;
            if (!keep && sb == null) sb = new StringBuilder(typed, 0, i, typed.Length);
            else if (keep) sb?.Append(c);
        }
        return sb?.ToString() ?? typed;
    }

    /// <summary>The text elements of s that are accepted, as many as the limits allow.</summary>
    private string Limit(string s)
    {
        if (acceptsCharacter == null && maxCodeUnits == 0) return Truncate(s, maxLength);
        var sb = new StringBuilder();
        var count = 0;
        for (var i = 0; i < s.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(s, i);
            var element = s.Substring(i, length);
            i += length;
            if (!Accepted(element)) continue;
            if ((maxLength > 0 && count >= maxLength) || (maxCodeUnits > 0 && sb.Length + element.Length > maxCodeUnits)) break;
            sb.Append(element);
            count++;
        }
        return sb.ToString();
    }

    private bool Accepted(string element)
    {
        if (acceptsCharacter == null) return true;
        foreach (var rune in element.EnumerateRunes())
        {
            if (!acceptsCharacter(rune.Value)) return false;
        }
        return true;
    }

    internal static int CountTextElements(string s)
    {
        var count = 0;
        for (var i = 0; i < s.Length; i += StringInfo.GetNextTextElementLength(s, i)) count++;
        return count;
    }

    internal static string Truncate(string s, int maxElements)
    {
        if (maxElements <= 0) return s;
        var i = 0;
        for (var n = 0; n < maxElements && i < s.Length; n++) i += StringInfo.GetNextTextElementLength(s, i);
        return i >= s.Length ? s : s[..i];
    }

    private static int PreviousBoundary(string s, int index)
    {
        var last = 0;
        for (var i = 0; i < index && i < s.Length; i += StringInfo.GetNextTextElementLength(s, i)) last = i;
        return last;
    }

    private static int SnapToBoundary(string s, int index)
    {
        var i = 0;
        while (i < s.Length)
        {
            var next = i + StringInfo.GetNextTextElementLength(s, i);
            if (next > index) return index == i ? i : next;
            i = next;
        }
        return s.Length;
    }
}

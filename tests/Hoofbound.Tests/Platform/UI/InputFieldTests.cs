/*
 * Types into a text field through simulated input and checks its text, caret, focus and events.
 * The Fixture wires a field to a display text and a placeholder, and logs value changes and
 * finished edits in separate lists. Text is accepted only while the field has focus, gained by a
 * tap or ActivateInputField; Enter, a tap elsewhere or hiding the field ends the edit. Each Type
 * or Key call plays one frame, so the text of one call arrives together.
 */
using System.Numerics;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class InputFieldTests
{
    private static readonly Vector2 FieldCentre = new(270, 480);
    private static readonly Vector2 Elsewhere = new(20, 20);

    private sealed class Fixture
    {
        public readonly UiScene Ui = new();
        public readonly InputField Field;
        public readonly UiText Shown;
        public readonly UiText Placeholder;
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        /// <summary>
        /// A maxLength of 0 means no limit. With richText the display is a RichText held as a
        /// UiText, so the field is tested against both kinds through the same reference.
        /// </summary>
        public Fixture(int maxLength, bool richText = false)
        {
            var rect = Ui.Element("nameInput", Ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(600, 120));
            Ui.ImageOn(rect);
            var textRect = Ui.Fill("text", rect);
            Shown = richText ? textRect.GameObject.AddComponent<RichText>() : textRect.GameObject.AddComponent<UiText>();
            Placeholder = Ui.Fill("placeholder", rect).GameObject.AddComponent<UiText>(t => t.Text = "Your name");
            Field = rect.GameObject.AddComponent<InputField>(f =>
            {
                f.TextComponent = Shown;
                f.Placeholder = Placeholder;
                f.MaxLength = maxLength;
            });
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
        }

        /// <summary>
        /// Hands over the whole string in one frame, so it causes a single change event however
        /// many characters it holds.
        /// </summary>
        public void Type(string text)
        {
            Ui.Input.TypedText = text;
            Ui.Step();
        }

        public void Key(Key key)
        {
            Ui.Input.KeysPressed.Add(key);
            Ui.Step();
        }
    }

    [Fact]
    public void Clicking_focuses_typing_fills_in_and_clicking_elsewhere_ends_the_edit()
    {
        var f = new Fixture(maxLength: 0);
        // Nothing has focus yet, so this text must be lost rather than kept for later.
        f.Type("ignored");
        Assert.Equal("", f.Field.Text);
        Assert.True(f.Placeholder.Enabled);

        f.Ui.Tap(FieldCentre);
        Assert.True(f.Field.IsFocused);
        Assert.Same(f.Field, f.Ui.Engine.Ui.FocusedInput);
        f.Type("Mo");
        // The newline is dropped from the text, leaving "Moo" with the caret at 3.
        f.Type("o\n");
        Assert.Equal("Moo", f.Field.Text);
        Assert.Equal("Moo", f.Shown.Text);
        Assert.False(f.Placeholder.Enabled);
        Assert.Equal(3, f.Field.CaretIndex);
        Assert.Equal(new[] { "Mo", "Moo" }, f.Changes);

        f.Ui.Tap(Elsewhere);
        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "Moo" }, f.Ends);
        // Typing after the edit has ended must not reach the field.
        f.Type("x");
        Assert.Equal("Moo", f.Field.Text);
    }

    [Fact]
    public void Enter_ends_editing_and_backspace_removes_whole_characters()
    {
        var f = new Fixture(maxLength: 0);
        f.Field.ActivateInputField();
        f.Type("ab😀");
        // The caret counts UTF-16 units: two letters plus an emoji stored as a surrogate pair make
        // 4. Backspace must remove both halves together.
        Assert.Equal(4, f.Field.CaretIndex);
        f.Key(Key.Backspace);
        Assert.Equal("ab", f.Field.Text);
        // Moves the caret from 2 to 1, so the next character lands between a and b. Moving it is
        // no text change and adds nothing to Changes.
        f.Key(Key.Left);
        f.Type("é");
        Assert.Equal("aéb", f.Field.Text);
        f.Key(Key.Enter);

        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "aéb" }, f.Ends);
        Assert.Equal(new[] { "ab😀", "ab", "aéb" }, f.Changes);
    }

    [Theory]
    [InlineData("Café 農場", 6, "Café 農")]
    [InlineData("ab😀c", 3, "ab😀")]
    [InlineData("😀😀😀😀", 2, "😀😀")]
    [InlineData("Cafe\u0301s", 4, "Cafe\u0301")]
    [InlineData("Café 農場", 0, "Café 農場")]
    public void Max_length_counts_characters_as_the_player_sees_them(string typed, int maxLength, string expected)
    {
        var f = new Fixture(maxLength);
        f.Ui.Tap(FieldCentre);
        f.Type(typed);
        Assert.Equal(expected, f.Field.Text);
        Assert.False(char.IsHighSurrogate(f.Field.Text[^1]));

        // At the limit further typing adds nothing; with a limit of 0 it is appended in full.
        f.Type("more");
        Assert.Equal(maxLength == 0 ? expected + "more" : expected, f.Field.Text);
    }

    [Fact]
    public void Setting_the_text_cuts_it_to_length_and_control_characters_and_broken_surrogates_are_dropped()
    {
        var f = new Fixture(maxLength: 5);
        f.Field.Text = "Sunny Acres";
        Assert.Equal("Sunny", f.Field.Text);
        // The setter raises one change, carrying the shortened text and not the string that was
        // assigned.
        Assert.Equal(new[] { "Sunny" }, f.Changes);

        // Empties the field first; with "Sunny" still in it, the limit of five would reject the
        // typed letters and hide what the filter does.
        f.Field.Text = "";
        f.Field.ActivateInputField();
        // Contains a tab, a bell character and a high surrogate without its partner. The three are
        // dropped and the letters around them are kept.
        f.Type("a\tb\u0007\uD83Dc");
        Assert.Equal("abc", f.Field.Text);
    }

    [Fact]
    public void Typed_markup_shows_literally_in_a_rich_text_display()
    {
        var f = new Fixture(maxLength: 0, richText: true);
        f.Field.ActivateInputField();
        f.Type("<b>Moo</b>");

        Assert.Equal("<b>Moo</b>", f.Field.Text);
        // One run holding the tags as plain characters shows that the display did not parse them;
        // parsed markup would give a bold "Moo".
        var run = Assert.Single(f.Shown.Runs);
        Assert.Equal("<b>Moo</b>", run.Text);
        Assert.False(run.Bold);
    }

    [Fact]
    public void A_field_hidden_while_focused_ends_its_edit()
    {
        var f = new Fixture(maxLength: 0);
        f.Field.ActivateInputField();
        f.Type("Hay");
        f.Field.GameObject.SetActive(false);
        // The edit is expected to have ended after this frame: focus is released and the text
        // typed so far is reported once.
        f.Ui.Step();

        Assert.Null(f.Ui.Engine.Ui.FocusedInput);
        Assert.Equal(new[] { "Hay" }, f.Ends);
    }
}

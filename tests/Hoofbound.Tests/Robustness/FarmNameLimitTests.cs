/*
 * Types into and assigns to the farm name field of a real play session, then checks what the field
 * keeps and what gets stored. Each test first calls NamingField, which plays a run until the
 * naming panel is open. Typed text is read only when a frame is stepped, so focus, typed text and
 * step must come in that order.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Robustness;

/// <summary>The farm name takes only what the sign's fonts can draw, 20 visible characters, and a small stored size.</summary>
public class FarmNameLimitTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData("Ferme Élysée", "Ferme Élysée")]
    [InlineData("Ферма 农场", "Ферма 农场")]
    [InlineData("Moo🐄🐄 farm", "Moo farm")]
    [InlineData("مزرعة Hay", " Hay")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrst")]
    public void Typing_keeps_what_the_sign_can_draw_up_to_twenty_characters(string typed, string kept)
    {
        var field = NamingField();
        field.Host.Engine.Ui.Focus(field.Game.nameInput);
        field.Host.Host.Input.TypedText = typed;
        field.Host.StepFrames(1);
        Assert.Equal(kept, field.Game.nameInput.Text);
    }

    [Fact]
    public void One_letter_with_thousands_of_combining_marks_stays_small()
    {
        var field = NamingField();
        var input = field.Game.nameInput;
        field.Host.Engine.Ui.Focus(input);
        field.Host.Host.Input.TypedText = "a" + new string('\u0301', 20_000);
        field.Host.StepFrames(1);
        Assert.InRange(input.Text.Length, 0, 60);

        // Without a font filter the stored size still stops at the cap.
        var filter = input.AcceptsCharacter;
        input.AcceptsCharacter = null;
        input.Text = "";
        field.Host.Engine.Ui.Focus(input);
        field.Host.Host.Input.TypedText = "a";
        field.Host.StepFrames(1);
        // One mark is typed per frame. The text stops at 60 chars, the letter and 59 marks, while
        // Length still counts one visible character.
        for (var i = 0; i < 100; i++)
        {
            field.Host.Host.Input.TypedText = "\u0301";
            field.Host.StepFrames(1);
        }
        Assert.Equal(1, input.Length);
        Assert.Equal(60, input.Text.Length);
        input.AcceptsCharacter = filter;

        // Assigning Text skips the typing path, so the size cap has to hold here too, and again
        // for the name stored by the button.
        input.Text = "b" + new string('\u0301', 20_000) + "🐄";
        Assert.InRange(input.Text.Length, 0, 60);
        field.Host.Click("DoneNamingButton");
        Assert.InRange(field.Settings.GetString("farmName", "").Length, 1, 60);
    }

    /// <summary>
    /// Traffic is stopped before play begins, and completing the run is what brings up the naming
    /// panel. The assertion makes a broken setup fail here and not in the caller.
    /// </summary>
    private static RunSession NamingField()
    {
        var run = RunSession.Start();
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Game.Complete();
        Assert.True(run.Host.Find("FarmNameParent")!.ActiveSelf);
        return run;
    }
}

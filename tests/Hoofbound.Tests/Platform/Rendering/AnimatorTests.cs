/*
 * Checks the triggers of Animator: the names it lists, what setting one reports and records, and
 * how a set trigger is cleared again by taking or resetting it. Each test builds its own engine
 * and listens through the Triggered event.
 */
using Hoofbound.Platform.Rendering;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Rendering;

public class AnimatorTests
{
    [Fact]
    public void Triggers_are_reported_kept_until_taken_and_listed_in_order()
    {
        var engine = TestEngine.Create();
        // "Run" is given twice, but the list below holds it once, at its first place.
        var animator = engine.CreateObject("cow").AddComponent<Animator>(a => a.AddTriggers("Run", "Jump", "Hit", "Run"));
        var heard = new List<string>();
        animator.Triggered += heard.Add;

        Assert.Equal(new[] { "Run", "Jump", "Hit" }, animator.Parameters.Select(p => p.Name));
        Assert.Null(animator.LastTrigger);

        animator.SetTrigger("Jump");
        animator.SetTrigger("Run");
        Assert.Equal(new[] { "Jump", "Run" }, heard);
        Assert.Equal("Run", animator.LastTrigger);
        Assert.True(animator.IsSet("Jump"));

        // Taking a trigger also clears it, which is why the same call returns false the second
        // time.
        Assert.True(animator.ConsumeTrigger("Jump"));
        Assert.False(animator.ConsumeTrigger("Jump"));
        animator.ResetTrigger("Run");
        Assert.False(animator.IsSet("Run"));
    }

    [Fact]
    public void An_unknown_trigger_changes_nothing_and_is_logged_once()
    {
        var engine = TestEngine.Create();
        var animator = engine.CreateObject("bird").AddComponent<Animator>(a => a.AddTriggers("Fly"));
        var heard = 0;
        animator.Triggered += _ => heard++;

        animator.SetTrigger("Swim");
        animator.SetTrigger("Swim");

        Assert.Equal(0, heard);
        Assert.Null(animator.LastTrigger);
        // Two identical calls must leave a single log entry with exactly this text.
        Assert.Equal(1, engine.Log.Count("Animator on \"bird\" has no trigger \"Swim\""));
    }
}

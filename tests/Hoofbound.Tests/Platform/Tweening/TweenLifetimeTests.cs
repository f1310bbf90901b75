/*
 * Checks the ways a tween can end: killed by handle, by target or all at once, completed early, or
 * ended because its object was destroyed. Logged hooks completion and kill calls to a shared log,
 * so a test can read which ran and in what order. A Tween is a handle to a pooled object, and one
 * kept past its tween's end must not touch the tween that reuses the object. Time moves only with
 * the engine's steps, so halfway positions can be compared exactly under linear easing.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Tweening;

public class TweenLifetimeTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly List<string> log = new();

    private Transform NewTransform(string name = "thing") => engine.CreateObject(name).Transform;

    /// <summary>
    /// A completed tween logs name.complete and then name.kill; one that is only killed logs
    /// name.kill alone.
    /// </summary>
    private Tween Logged(Tween tween, string name) =>
        tween.OnComplete(() => log.Add(name + ".complete")).OnKill(() => log.Add(name + ".kill"));

    [Fact]
    public void Killing_stops_where_it_is_without_the_completion_but_with_the_kill_call()
    {
        var t = NewTransform();
        var tween = Logged(engine.Tweens.MoveX(t, 10f, 1f).SetEase(Ease.Linear), "move");
        engine.Step(0.5f);

        tween.Kill();
        engine.StepFrames(60);
        // The 60 further frames would have carried it to 10 if the kill had not stopped it
        // halfway.
        Assert.Equal(5f, t.Position.X);
        Assert.Equal(new[] { "move.kill" }, log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_with_completion_and_completing_jump_to_the_end_then_run_both_calls()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        // With a 3 second delay this tween is still waiting when it is killed at 0.25, and it has
        // to reach its end value all the same.
        var first = Logged(engine.Tweens.MoveX(a, 10f, 1f).SetDelay(3f), "a");
        var second = Logged(engine.Tweens.Scale(b, 2f, 1f), "b");
        engine.Step(0.25f);

        first.Kill(complete: true);
        second.Complete();
        Assert.Equal(10f, a.Position.X);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        Assert.Equal(new[] { "a.complete", "a.kill", "b.complete", "b.kill" }, log);
    }

    [Fact]
    public void Completing_an_endless_tween_does_nothing()
    {
        var value = 0f;
        var tween = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1);
        engine.Step(0.5f);
        // An endless tween has no last loop to jump to, so the call leaves it running.
        tween.Complete();
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens_and_any_sequence_holding_one()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var token = new object();
        var value = 0f;
        Logged(engine.Tweens.MoveX(a, 1f, 1f), "a1");
        Logged(engine.Tweens.Scale(a, 2f, 1f), "a2");
        // Only the first item moves a; the second moves b. One matching item is enough to end the
        // whole sequence.
        var sequence = engine.Tweens.Sequence().Append(engine.Tweens.MoveY(a, 1f, 1f)).Append(engine.Tweens.MoveY(b, 1f, 1f));
        var onB = engine.Tweens.MoveX(b, 1f, 1f);
        var onToken = engine.Tweens.To(() => value, v => value = v, 1f, 1f, token);
        engine.Step(0.25f);

        Assert.True(engine.Tweens.IsTweening(a));
        // The three are the two loose tweens on a and the sequence, which counts as one.
        Assert.Equal(3, engine.Tweens.Kill(a));
        Assert.False(engine.Tweens.IsTweening(a));
        Assert.False(sequence.IsActive);
        Assert.Equal(new[] { "a1.kill", "a2.kill" }, log);
        Assert.True(onB.IsActive);
        Assert.True(engine.Tweens.IsTweening(token));

        // The tween on b and the one tied to the token are what is left.
        Assert.Equal(2, engine.Tweens.KillAll());
        Assert.False(onToken.IsActive);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_cannot_reach_the_pooled_tween_that_replaced_it()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var old = engine.Tweens.MoveX(a, 10f, 1f);
        old.Kill();
        engine.Step(0.1f); // the killed tween goes back to the pool

        // Made after the step that returned the killed tween to the pool, so it can be handed the
        // same object that the old handle points to.
        var fresh = engine.Tweens.MoveX(b, 10f, 1f).SetEase(Ease.Linear);
        // Had any of these settings reached the new tween, the checks below would fail: a 5 second
        // delay, for one, would keep b at 0 after half a second.
        old.SetEase(Ease.InBounce).SetDelay(5f).SetLoops(-1).SetTarget(a).OnComplete(() => log.Add("old"));
        old.Kill(complete: true);
        old.Complete();
        // A default handle points to no tween, and killing it must not throw.
        default(Tween).Kill();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        engine.Step(0.5f);
        Assert.Equal(5f, b.Position.X);
        engine.Step(0.5f);
        Assert.Empty(log);
        Assert.Equal(0f, a.Position.X);
    }

    [Fact]
    public void Completions_may_make_and_kill_tweens_while_the_update_runs()
    {
        var t = NewTransform();
        var other = engine.Tweens.Scale(t, 5f, 10f);
        var made = default(Tween);
        // This completion runs in the middle of the engine's pass over its tweens, so it changes
        // the set that is being walked: one tween is killed and another added.
        engine.Tweens.MoveX(t, 1f, 0.5f).OnComplete(() =>
        {
            other.Kill();
            made = engine.Tweens.MoveX(t, 3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => engine.Tweens.KillAll());
        });

        engine.Step(0.5f);
        Assert.False(other.IsActive);
        Assert.True(made.IsActive);
        engine.Step(0.25f);
        // The new tween starts from the 1 where the first one ended and is halfway to 3. It gained
        // no time in the step that made it, or it would be further on.
        Assert.Equal(2f, t.Position.X);
        engine.Step(0.25f);
        Assert.Equal(3f, t.Position.X);
        // KillAll was called from inside a completion and still leaves nothing active.
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    private sealed class Mover : Component
    {
        public float value;
    }

    [Fact]
    public void Destroying_an_object_ends_its_tweens_at_once_without_completions()
    {
        var go = engine.CreateObject("doomed");
        var child = engine.CreateObject("child", go.Transform);
        var mover = go.AddComponent<Mover>();
        var move = Logged(engine.Tweens.MoveX(go.Transform, 10f, 1f).SetEase(Ease.Linear), "move");
        // The target here is a component of the doomed object and not its transform; its tweens
        // have to end too.
        var value = Logged(engine.Tweens.To(() => mover.value, v => mover.value = v, 1f, 1f, mover), "value");
        // The scale on the child is still behind the pause when the parent goes, so even an item
        // that has not started ends the sequence when its target is destroyed.
        var inSequence = engine.Tweens.Sequence().AppendInterval(0.5f).Append(engine.Tweens.Scale(child.Transform, 2f, 1f));
        // Tied to the object itself by SetTarget, as the getter and setter give no hint of an
        // owner.
        var tied = engine.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(go);
        engine.Step(0.25f);

        engine.Destroy(go);
        engine.Step(0.25f);
        // The value is that of the first 0.25 seconds; the step after Destroy added nothing.
        Assert.Equal(2.5f, go.Transform.Position.X);
        Assert.False(move.IsActive);
        Assert.False(value.IsActive);
        Assert.False(inSequence.IsActive);
        Assert.False(tied.IsActive);
        Assert.Equal(new[] { "move.kill", "value.kill" }, log);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_an_object_leaves_the_tweens_of_others_running_even_in_its_sequence_neighbours()
    {
        var doomed = engine.CreateObject("doomed");
        var kept = engine.CreateObject("kept");
        var keptMove = Logged(engine.Tweens.MoveX(kept.Transform, 10f, 1f).SetEase(Ease.Linear), "kept");
        var shared = engine.Tweens.Sequence().Append(engine.Tweens.MoveY(kept.Transform, 1f, 1f)).Join(engine.Tweens.MoveY(doomed.Transform, 1f, 1f));
        engine.Step(0.25f);

        engine.Destroy(doomed);
        engine.Step(0.25f);
        Assert.True(keptMove.IsActive);
        // A sequence ends as a whole when one of its targets is destroyed, even though its other
        // item moves the kept object.
        Assert.False(shared.IsActive);
        Assert.Equal(5f, kept.Transform.Position.X, 3);
        // The kept tween was neither completed nor killed, so neither of its calls ran.
        Assert.Empty(log);
    }

    [Fact]
    public void Dead_tweens_are_let_go_at_the_next_pass_however_they_died()
    {
        var a = NewTransform("a");
        var killedBetweenFrames = engine.Tweens.MoveX(a, 1f, 1f);
        var endsFirst = engine.Tweens.MoveY(a, 1f, 0.1f);
        var killedByACompletion = engine.Tweens.MoveZ(a, 1f, 1f);
        var endsLater = engine.Tweens.Scale(a, 2f, 0.5f);
        endsFirst.OnComplete(() => killedByACompletion.Kill());
        engine.Step(0.05f);
        // HeldCount is the length of the engine's list, where a dead tween stays until a pass
        // clears it out.
        Assert.Equal(4, engine.Tweens.HeldCount);

        // Nothing died: the list stays as it is.
        engine.Step(0.01f);
        Assert.Equal(4, engine.Tweens.HeldCount);

        killedBetweenFrames.Kill();
        engine.Step(0.01f);
        // The kill came between frames, and the next pass takes the tween off the list.
        Assert.Equal(3, engine.Tweens.HeldCount);

        // The first ends and kills the third in the same pass.
        engine.Step(0.1f);
        // The step goes past 0.1, where the Y move ends and its completion kills the Z move. Both
        // leave the list in that same pass, and only the scale remains.
        Assert.Equal(1, engine.Tweens.HeldCount);

        engine.Step(1f);
        Assert.Equal(0, engine.Tweens.HeldCount);
        // The scale lived through the removals around it and still reached its end.
        Assert.Equal(new Vector3(2f), a.LocalScale);
    }
}

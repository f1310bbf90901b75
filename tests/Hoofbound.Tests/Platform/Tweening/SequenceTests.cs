/*
 * Checks sequences, timelines that hold tweens, pauses and calls and advance with Engine.Step by
 * chosen amounts of time. Append places an item at the end of the timeline, Join beside the item
 * last appended, and Insert at a given time. The tests step to picked moments and compare the
 * transform with values worked out by hand, so linear easing is set where a value is checked
 * halfway through a move.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Tweening;

public class SequenceTests
{
    private readonly Engine engine = TestEngine.Create();

    [Fact]
    public void Items_play_where_they_were_placed_and_calls_run_once_when_reached()
    {
        var t = engine.CreateObject("mover").Transform;
        var log = new List<string>();
        engine.Tweens.DefaultEase = Ease.Linear;
        // The timeline in seconds: X runs from 0 to 1, Y from 0 to 0.5 and Z from 0.25 to 0.75.
        // The pause lasts from 1 to 1.5, where the call sits. The scale is placed at 1.5 but its
        // delay holds it until 1.75, and it ends at 2.25.
        engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveX(t, 10f, 1f))
            .Join(engine.Tweens.MoveY(t, 10f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call"))
            .Insert(0.25f, engine.Tweens.MoveZ(t, 5f, 0.5f))
            .Append(engine.Tweens.Scale(t, 2f, 0.5f).SetDelay(0.25f).OnComplete(() => log.Add("scaled")))
            .OnComplete(() => log.Add("done"));

        engine.Step(0.5f);
        // At 0.5, X is halfway, Y has ended, and Z is 0.25 into its 0.5 seconds, which gives 2.5.
        Assert.Equal(new Vector3(5f, 10f, 2.5f), t.Position);
        engine.Step(0.75f);
        Assert.Equal(new Vector3(10f, 10f, 5f), t.Position);
        Assert.Empty(log);
        engine.Step(0.5f); // 1.75: past the pause and the call, inside the scale's delay
        Assert.Equal(new[] { "call" }, log);
        Assert.Equal(Vector3.One, t.LocalScale);
        engine.Step(0.25f);
        // At 2.0 the scale is halfway from 1 to 2.
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        engine.Step(1f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // An item's own completion comes before that of the sequence around it.
        Assert.Equal(new[] { "call", "scaled", "done" }, log);
    }

    [Fact]
    public void Items_read_their_start_values_when_the_timeline_reaches_them()
    {
        var t = engine.CreateObject("mover").Transform;
        engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveX(t, 4f, 1f))
            .Append(engine.Tweens.MoveX(t, 8f, 1f).SetEase(Ease.Linear));

        engine.Step(1.5f);
        // The second move starts from the 4 where the first one ended, so halfway to 8 is 6. Had
        // it read its start when it was made, it would be at 4.
        Assert.Equal(6f, t.Position.X);
    }

    [Fact]
    public void Completing_a_sequence_plays_every_remaining_item_and_call()
    {
        var t = engine.CreateObject("mover").Transform;
        var calls = 0;
        var completed = 0;
        var sequence = engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveX(t, 4f, 1f))
            .AppendCallback(() => calls++)
            .Append(engine.Tweens.MoveY(t, 2f, 1f))
            .OnComplete(() => completed++);

        engine.Step(0.25f);
        sequence.Complete();
        // The Y move had not started at 0.25, yet it lands on its end value too.
        Assert.Equal(new Vector3(4f, 2f, 0f), t.Position);
        Assert.Equal(1, calls);
        Assert.Equal(1, completed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_call_that_completes_its_own_sequence_runs_once()
    {
        var t = engine.CreateObject("mover").Transform;
        var calls = 0;
        var completed = 0;
        // Declared before it is built so that the call can capture it. The call runs only during
        // Step, when the handle has been assigned.
        var sequence = default(Sequence);
        sequence = engine.Tweens.Sequence()
            .AppendCallback(() => { calls++; sequence.Complete(); })
            .Append(engine.Tweens.MoveX(t, 4f, 1f))
            .OnComplete(() => completed++);

        engine.Step(0.1f);
        // The call sits at time 0 and completes the sequence from inside the sequence's own
        // update. The rest must play out without reaching the same call again.
        Assert.Equal((1, 1), (calls, completed));
        Assert.Equal(4f, t.Position.X);
    }

    [Fact]
    public void A_looping_sequence_inside_a_restarting_one_is_rewound_with_it()
    {
        var t = engine.CreateObject("mover").Transform;
        // X goes from 0 to 2 and back in half a second each way, so this takes one second in all,
        // and one pass of the outer sequence takes two.
        var inner = engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveX(t, 2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        engine.Tweens.Sequence()
            .Append(inner)
            .Append(engine.Tweens.MoveY(t, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);

        engine.Step(0.25f);
        Assert.Equal(1f, t.Position.X);
        engine.Step(0.5f); // on the way back
        Assert.Equal(1f, t.Position.X);
        engine.Step(0.75f);
        // At 1.5 the inner sequence has brought X back to 0 and Y is halfway.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), t.Position);
        engine.Step(0.75f); // second pass of the outer sequence
        // At 2.25 the second pass is 0.25 in: Y is back at 0 and X is again halfway to 2, so the
        // inner loops were rewound as well.
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);
    }

    [Fact]
    public void Only_fresh_tweens_join_and_a_started_sequence_takes_nothing_more()
    {
        var t = engine.CreateObject("mover").Transform;
        var old = engine.Tweens.MoveX(t, 1f, 5f);
        var sequence = engine.Tweens.Sequence().AppendInterval(5f);
        engine.Step(0.1f);

        // This tween has already run for a step on its own, so it can no longer be placed on a
        // timeline.
        Assert.Throws<InvalidOperationException>(() => engine.Tweens.Sequence().Append(old));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(engine.Tweens.MoveY(t, 1f, 1f)));
        var stale = default(Tween);
        engine.Tweens.Sequence().Append(stale); // a handle to nothing adds nothing
    }
}

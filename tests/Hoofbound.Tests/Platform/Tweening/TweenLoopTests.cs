/*
 * Plays looping tweens and sequences on a test engine whose clock moves on only through Step and
 * StepFrames, then compares values, completion counts and ActiveCount with figures worked out by
 * hand. Each test sets up its tween first and steps afterwards, so elapsed time is the sum of the
 * steps. Eases matter to the expected values: most tests force Ease.Linear, while the pulse test
 * relies on the default curve.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Tweening;

public class TweenLoopTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tween or elapsed time
    /// carries over between cases.
    /// </summary>
    private readonly Engine engine = TestEngine.Create();

    [Theory]
    [InlineData(LoopType.Restart, 3, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 0.75f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 0f)]
    public void Loops_play_every_pass_then_complete_once(LoopType type, int loops, float valueInSecondPass, float endValue)
    {
        var value = 0f;
        var completions = 0;
        var tween = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(loops, type).OnComplete(() => completions++);

        // 1.25 s is a quarter into the second pass: Restart begins again and reads 0.25, while
        // Yoyo runs back from 1 and reads 0.75. An even Yoyo count ends on a backward pass, hence
        // the end value 0 for two loops.
        engine.Step(1.25f);
        Assert.Equal(valueInSecondPass, value);
        engine.StepFrames((loops - 1) * 4 - 2, 0.25f); // a quarter second before the end
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        // Runs a full extra set of passes beyond the end, so a completion that fired again would
        // raise the count above one.
        engine.StepFrames(loops * 4, 0.25f);
        Assert.Equal(endValue, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_tween_never_completes_and_one_long_frame_spans_several_passes()
    {
        var value = 0f;
        var completions = 0;
        var tween = engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        engine.Step(3.25f); // fourth pass, which runs backward
        Assert.Equal(0.75f, value);
        engine.StepFrames(1000, 0.5f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void An_endless_pulse_sequence_keeps_running_and_stays_between_its_values()
    {
        var button = engine.CreateObject("button").Transform;
        // Two half-second items make a one-second pass, which is eight frames of 0.125 s. That
        // step is exact in binary, so the frame sum does not drift away from the pass boundaries.
        var sequence = engine.Tweens.Sequence()
            .Append(engine.Tweens.Scale(button, 1.1f, 0.5f))
            .Append(engine.Tweens.Scale(button, 1f, 0.5f))
            .SetLoops(-1);

        for (var frame = 0; frame < 8000; frame++)
        {
            engine.Step(0.125f);
            Assert.InRange(button.LocalScale.X, 1f, 1.1f + 1e-6f);
        }
        Assert.True(sequence.IsActive);
        Assert.Equal(Vector3.One, button.LocalScale); // 8000 frames = 1000 whole passes

        engine.Step(0.25f);
        // Out-quad at half time gives 1 - 0.5 * 0.5 = 0.75 of the way from 1 to 1.1, about 1.075.
        Assert.Equal(1f + 0.1f * 0.75f, button.LocalScale.X, 5); // halfway through the out-quad grow
        // Three tweens were created, yet the count is one: items appended to a sequence are not
        // counted beside it.
        Assert.Equal(1, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_restarting_sequence_puts_every_item_back_to_its_start_values()
    {
        var t = engine.CreateObject("mover").Transform;
        var calls = 0;
        engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveX(t, 10f, 1f).SetEase(Ease.Linear))
            .Append(engine.Tweens.MoveY(t, 5f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        // A pass lasts 2 s. At 1.5 s X is done and Y is halfway; at 2.5 s the second pass has X at
        // 5 and Y back at 0, and the callback has run once, at the end of the first pass.
        engine.Step(1.5f);
        Assert.Equal(new Vector3(10f, 2.5f, 0f), t.Position);
        engine.Step(1f);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.Position);
        Assert.Equal(1, calls);

        engine.StepFrames(10, 0.5f);
        Assert.Equal(new Vector3(10f, 5f, 0f), t.Position);
        Assert.Equal(3, calls);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var t = engine.CreateObject("mover").Transform;
        engine.Tweens.Sequence()
            .Append(engine.Tweens.MoveX(t, 10f, 1f).SetEase(Ease.Linear))
            .Append(engine.Tweens.MoveY(t, 5f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // Two passes of 2 s. 2.5 s is 0.5 s into the way back, the same point as 1.5 s forward, so
        // Y unwinds before X. The last step overshoots the 4 s end and must still land on zero.
        engine.Step(2.5f);
        Assert.Equal(new Vector3(10f, 2.5f, 0f), t.Position);
        engine.Step(1f);
        Assert.Equal(new Vector3(5f, 0f, 0f), t.Position);
        engine.Step(1f);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }
}

/*
 * Checks what the engine clock and input report from frame to frame. The pause tests run some
 * frames, set Time.Paused, run more and compare: game time and what depends on it must stand still
 * while real time goes on. The input tests drive a TestInput and read the engine's view of it
 * after each frame. StepFrames without a step length advances about a sixtieth of a second per
 * frame.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Core;

public class PausedClockTests
{
    private sealed class Counter : Component
    {
        public int updates;
        protected override void Update() => updates++;
    }

    private sealed class PauseAware : Component
    {
        public int updates;
        /// <summary>
        /// This override is what lets the component keep getting Update while the clock is paused.
        /// </summary>
        public override bool UpdatesWhilePaused => true;
        protected override void Update() => updates++;
    }

    [Fact]
    public void A_paused_clock_holds_tweens_delayed_calls_routines_and_ordinary_handlers_but_not_the_pause_screen()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("Mover");
        var counter = go.AddComponent<Counter>();
        var aware = engine.CreateObject("PauseScreen").AddComponent<PauseAware>();
        var called = 0;
        var routineSteps = 0;
        engine.Tweens.MoveX(go.Transform, 10f, 1f);
        counter.Invoke(() => called++, 0.5f);
        counter.StartRoutine(Steps());
        // One frame sets the tween and the routine going, so the values saved next belong to work
        // already under way.
        engine.StepFrames(1);
        var x = go.Transform.Position.X;
        var steps = routineSteps;

        engine.Time.Paused = true;
        engine.StepFrames(120);
        Assert.Equal(x, go.Transform.Position.X);
        Assert.Equal(0, called);
        Assert.Equal(steps, routineSteps);
        Assert.Equal(1, counter.updates);
        // One frame before the pause plus the 120 during it.
        Assert.Equal(121, aware.updates);
        Assert.Equal(0f, engine.Time.DeltaTime);
        Assert.True(engine.Time.RealTime > 2f);

        engine.Time.Paused = false;
        engine.StepFrames(60);
        // The one-second move and the half-second call both finish within the 60 frames after
        // resuming, going on from where they stopped.
        Assert.Equal(10f, go.Transform.Position.X, 3);
        Assert.Equal(1, called);
        Assert.True(routineSteps > steps);

        System.Collections.IEnumerator Steps()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Paused_time_is_not_play_time_for_the_interstitial_pacing()
    {
        var engine = TestEngine.Create();
        // The SDK reads the time through this callback, so it sees game time, which stops with the
        // pause.
        var sdk = new LocalPublisherSdk(new Log(), new MemorySettingsStore(), () => engine.Time.Time);
        sdk.SetInterstitialDisplayConditions(60, 30, -1, -1);
        engine.StepFrames(30 * 60);
        engine.Time.Paused = true;
        engine.StepFrames(60 * 60);

        // About 30 s were played and 60 s paused. If the pause counted, the clock would be near 90
        // s, past the 60 s set above, and no such wait would be left.
        Assert.Equal("31 s left before the first", sdk.Pacing.Refusal(engine.Time.Time));
        engine.Time.Paused = false;
        engine.StepFrames(31 * 60);
        Assert.Null(sdk.Pacing.Refusal(engine.Time.Time));
    }

    /// <summary>
    /// With two taps queued the frames go press, release, press, release, idle: the second tap
    /// waits for the first one's release and is not merged with it.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { true, false, true, false, false })]
    public void A_tap_between_two_frames_is_a_press_on_one_frame_and_a_release_on_the_next(int taps, bool[] heldPerFrame)
    {
        var input = new TestInput { PointerTaps = taps };
        var engine = TestEngine.Create(input);
        var downs = 0;
        var ups = 0;
        var held = new List<bool>();
        foreach (var _ in heldPerFrame)
        {
            engine.StepFrames(1);
            held.Add(engine.Input.PointerHeld);
            if (engine.Input.PointerDown) downs++;
            if (engine.Input.PointerUp) ups++;
        }
        Assert.Equal(heldPerFrame, held);
        Assert.Equal(taps, downs);
        Assert.Equal(taps, ups);
    }

    [Fact]
    public void Focus_loss_is_reported_once_on_the_frame_it_happens()
    {
        // A window that opens without the focus is not a focus loss.
        var input = new TestInput { Focused = false };
        var engine = TestEngine.Create(input);
        engine.StepFrames(1);
        Assert.False(engine.Input.FocusLost);
        input.Focused = true;
        engine.StepFrames(1);
        Assert.False(engine.Input.FocusLost);
        input.Focused = false;
        engine.StepFrames(1);
        Assert.True(engine.Input.FocusLost);
        Assert.False(engine.Input.HasFocus);
        engine.StepFrames(1);
        Assert.False(engine.Input.FocusLost);
    }
}

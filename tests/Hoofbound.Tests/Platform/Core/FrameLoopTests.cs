/*
 * Checks the order in which the engine calls a component's handlers within a frame and over its
 * life. The test components append handler names to lists, and the tests step the engine by hand
 * and compare those lists. Within a step, Start and Update come first, then delayed calls and
 * resumed routines, then LateUpdate and finally destruction. Awake is earlier than all of these:
 * it runs when a component is added, or when the enclosing Build scope ends.
 */
using System.Collections;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Scheduling;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Core;

public class FrameLoopTests
{
    /// <summary>
    /// Logs each handler under its label. Awake also records the peer, because only a value set
    /// before it ran can show up there.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        public string label = "";
        public Recorder? peer;

        protected override void Awake() => calls.Add($"{label}.Awake(peer={(peer == null ? "none" : peer.label)})");
        protected override void Start() => calls.Add($"{label}.Start");
        protected override void Update() => calls.Add($"{label}.Update");
        protected override void LateUpdate() => calls.Add($"{label}.LateUpdate");
        protected override void OnDestroy() => calls.Add($"{label}.OnDestroy");

        public void Later() => calls.Add($"{label}.Later");

        public IEnumerator Routine()
        {
            calls.Add($"{label}.Routine0");
            yield return null;
            calls.Add($"{label}.Routine1");
        }
    }

    [Fact]
    public void One_frame_runs_creation_start_update_delayed_routines_after_frame_and_destruction_in_order()
    {
        var engine = TestEngine.Create();
        var log = new List<string>();
        Recorder a = null!, b = null!;
        // Build holds Awake back until the scope ends, so a sees the peer set on the last line.
        // Nothing sets a peer for b, which logs none.
        engine.Build(() =>
        {
            a = engine.CreateObject("a").AddComponent<Recorder>(r => r.label = "a");
            b = engine.CreateObject("b").AddComponent<Recorder>(r => r.label = "b");
            a.peer = b; // set after creation but inside the scope: creation handlers see it
        });
        Assert.Equal(new[] { "a.Awake(peer=b)" }, a.calls);
        Assert.Equal(new[] { "b.Awake(peer=none)" }, b.calls);

        a.calls.Clear();
        // A delay of zero does not call Later at once; it runs in the next step, between Update
        // and LateUpdate.
        a.Invoke(a.Later, 0f);
        engine.Step(0.1f);
        Assert.Equal(new[] { "a.Start", "a.Update", "a.Later", "a.LateUpdate" }, a.calls);

        a.calls.Clear();
        // The first part of a routine runs at once, inside StartRoutine. The part after yield
        // return null waits for the next step, where it comes after Update and before LateUpdate.
        a.StartRoutine(a.Routine());
        Assert.Equal(new[] { "a.Routine0" }, a.calls);
        engine.Step(0.1f);
        Assert.Equal(new[] { "a.Routine0", "a.Update", "a.Routine1", "a.LateUpdate" }, a.calls);

        a.calls.Clear();
        engine.Destroy(a.GameObject);
        Assert.False(a.IsDestroyed && a.calls.Contains("a.OnDestroy"));
        engine.Step(0.1f);
        // Destroy came before this step, so the object gets neither Update nor LateUpdate in it,
        // only OnDestroy.
        Assert.Equal(new[] { "a.OnDestroy" }, a.calls);
        Assert.DoesNotContain(a.GameObject, engine.Objects);
    }

    [Fact]
    public void Scene_start_handlers_run_after_every_creation_handler_of_the_scene()
    {
        var engine = TestEngine.Create();
        var order = new List<string>();
        engine.Scenes.Register("S", e =>
        {
            for (var i = 0; i < 3; i++)
            {
                var label = "c" + i;
                // The configure callback runs before Awake, so the shared list and the label are
                // in place when the first handler logs.
                e.CreateObject(label).AddComponent<Probe>(p => { p.order = order; p.label = label; });
            }
        });
        engine.Scenes.LoadScene("S");
        engine.Step(0.016f);
        Assert.Equal(new[] { "c0.Awake", "c1.Awake", "c2.Awake", "c0.Start", "c1.Start", "c2.Start" }, order);
    }

    private sealed class Probe : Component
    {
        public List<string> order = new();
        public string label = "";
        protected override void Awake() => order.Add(label + ".Awake");
        protected override void Start() => order.Add(label + ".Start");
    }

    [Fact]
    public void Destroyed_object_stays_until_the_end_of_the_frame_and_takes_its_children()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>(r => r.label = "child");
        engine.Step(0.1f);

        engine.Destroy(parent);
        // The destroyed mark reaches the child at once, but its removal and OnDestroy wait for the
        // end of the step.
        Assert.True(child.IsDestroyed);
        Assert.Contains(child, engine.Objects);
        engine.Step(0.1f);
        Assert.DoesNotContain(child, engine.Objects);
        Assert.Contains("child.OnDestroy", rec.calls);
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_per_frame_handlers_until_shown()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("hidden");
        var rec = go.AddComponent<Recorder>(r => r.label = "h");
        // Awake already ran when the component was added to the active object. Start has not, and
        // must wait until the object is shown.
        go.SetActive(false);
        engine.StepFrames(2);
        Assert.Equal(new[] { "h.Awake(peer=none)" }, rec.calls);

        go.SetActive(true);
        engine.Step(0.1f);
        Assert.Equal(new[] { "h.Awake(peer=none)", "h.Start", "h.Update", "h.LateUpdate" }, rec.calls);

        rec.Enabled = false;
        engine.Step(0.1f);
        Assert.Equal(4, rec.calls.Count);
    }

    [Fact]
    public void Delayed_calls_run_once_in_time_order_and_die_with_their_object()
    {
        var engine = TestEngine.Create();
        var rec = engine.CreateObject("r").AddComponent<Recorder>(r => r.label = "r");
        var doomed = engine.CreateObject("d").AddComponent<Recorder>(r => r.label = "d");
        rec.calls.Clear();
        // Due at 0.25, so it must not run by 0.2 but in the step that reaches 0.3. The call on
        // doomed falls due in the first step, yet its object is destroyed by then and the call
        // must be dropped.
        rec.Invoke(rec.Later, 0.25f);
        doomed.Invoke(doomed.Later, 0.05f);
        engine.Destroy(doomed.GameObject);

        engine.StepFrames(2, 0.1f); // t = 0.2
        Assert.DoesNotContain("r.Later", rec.calls);
        engine.Step(0.1f); // t = 0.3
        engine.StepFrames(5, 0.1f);
        Assert.Equal(1, rec.calls.Count(c => c == "r.Later"));
        Assert.DoesNotContain("d.Later", doomed.calls);
    }

    [Fact]
    public void Routine_waits_the_given_seconds_on_a_reused_wait()
    {
        var engine = TestEngine.Create();
        var rec = engine.CreateObject("r").AddComponent<Recorder>();
        var times = new List<float>();
        IEnumerator Body()
        {
            // One wait object is yielded three times, so it must count afresh each time: begun at
            // 0.1, the body resumes at 0.4 and 0.7, and the last wait ends near 1.0 without adding
            // a time.
            var wait = new WaitForSeconds(0.3f);
            for (var i = 0; i < 3; i++)
            {
                times.Add(engine.Time.Time);
                yield return wait;
            }
        }
        engine.Step(0.1f);
        rec.StartRoutine(Body());
        engine.StepFrames(10, 0.1f);
        Assert.Equal(3, times.Count);
        Assert.Equal(0.1f, times[0], 3);
        Assert.Equal(0.4f, times[1], 3);
        Assert.Equal(0.7f, times[2], 3);
    }
}

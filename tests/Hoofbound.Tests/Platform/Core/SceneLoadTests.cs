/*
 * Checks what a scene load throws away and what it leaves standing, with small scenes built by
 * callbacks registered under a name. Two tests load "Boot", whose object asks to survive, and then
 * "Play" twice, so that the second load meets both a survivor and an old scene to clear. LoadScene
 * puts the change off until the next engine step, so each load is followed by a Step before its
 * result is looked at. An unknown name fails in the LoadScene call itself, with no step needed.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Core;

public class SceneLoadTests
{
    private sealed class Counter : Component
    {
        public static int created;
        public static int lateCalls;
        public bool keep;

        protected override void Awake()
        {
            created++;
            // The value of keep is read once, here, so the AddComponent callback that sets it has
            // to run before Awake for the keeper to survive.
            if (keep) DontDestroyOnLoad(GameObject);
        }

        public void Late() => lateCalls++;
    }

    [Fact]
    public void Reload_rebuilds_scene_objects_keeps_survivors_and_statics_and_drops_old_delayed_calls()
    {
        // Both totals are static and another test also adds a Counter, so they are zeroed before
        // the first scene is built.
        Counter.created = 0;
        Counter.lateCalls = 0;
        var engine = TestEngine.Create();
        var builds = 0;
        engine.Scenes.Register("Play", e =>
        {
            builds++;
            e.CreateObject("scene-thing").AddComponent<Counter>();
        });
        engine.Scenes.Register("Boot", e => e.CreateObject("keeper").AddComponent<Counter>(c => c.keep = true));
        engine.Scenes.LoadScene("Boot");
        engine.Step(0.1f);
        var keeper = engine.Hierarchy.Find("keeper")!;

        engine.Scenes.LoadScene("Play");
        engine.Step(0.1f);
        var first = engine.Hierarchy.Find("scene-thing")!;
        // The delay of 0.5 s must still be running when the next load comes; the ten steps of 0.1
        // s after that load pass its due time, so a call that outlived its object would be
        // counted.
        first.GetComponent<Counter>()!.Invoke(first.GetComponent<Counter>()!.Late, 0.5f);

        engine.Scenes.LoadScene("Play");
        Assert.Same(first, engine.Hierarchy.Find("scene-thing")); // the load waits for the next frame
        engine.Step(0.1f);
        engine.StepFrames(10, 0.1f);

        var second = engine.Hierarchy.Find("scene-thing")!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Same(keeper, engine.Hierarchy.Find("keeper"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(2, builds);
        // One Awake for the keeper and one for each of the two "Play" builds make 3.
        Assert.Equal(3, Counter.created); // statics carry over the loads
        Assert.Equal(0, Counter.lateCalls);
        Assert.Equal("Play", engine.Scenes.ActiveScene);
    }

    private sealed class DestroysAnotherOnDestroy : Component
    {
        public GameObject? other;

        protected override void OnDestroy()
        {
            if (other != null) Engine.Destroy(other);
        }
    }

    [Fact]
    public void A_load_leaves_only_survivors_and_the_new_scene_in_the_object_and_root_lists_in_order()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("Play", e =>
        {
            var root = e.CreateObject("root");
            e.CreateObject("child", root.Transform);
            e.CreateObject("child", root.Transform);
            // A destroy handler that destroys a survivor's child during the load.
            var keeper = e.Hierarchy.Find("keeper")!;
            var keptChild = e.CreateObject("kept-child", keeper.Transform);
            root.AddComponent<DestroysAnotherOnDestroy>(d => d.other = keptChild);
            e.CreateObject("loose");
        });
        engine.Scenes.Register("Boot", e => e.CreateObject("keeper").AddComponent<Counter>(c => c.keep = true));
        engine.Scenes.LoadScene("Boot");
        engine.Step(0.1f);
        engine.Scenes.LoadScene("Play");
        engine.Step(0.1f);
        // Taken after the first "Play" build, this holds root, both children, kept-child and
        // loose. The old kept-child hangs under the survivor, so it goes because root's destroy
        // handler destroys it.
        var oldObjects = engine.Objects.Where(o => o.Name != "keeper").ToList();

        engine.Scenes.LoadScene("Play");
        engine.Step(0.1f);
        engine.Step(0.1f);

        Assert.All(oldObjects, o => Assert.True(o.IsDestroyed));
        Assert.DoesNotContain(engine.Objects, o => oldObjects.Contains(o));
        Assert.Equal(["keeper", "root", "child", "child", "kept-child", "loose"], engine.Objects.Select(o => o.Name));
        Assert.Equal(["keeper", "root", "loose"], engine.Hierarchy.Roots.Select(t => t.GameObject.Name));
        // One child means the old kept-child was unhooked from the keeper and the newly built one
        // took its place.
        Assert.Single(engine.Hierarchy.Find("keeper")!.Transform.children);

        // A single destroyed root leaves both lists too.
        engine.Destroy(engine.Hierarchy.Find("loose")!);
        engine.Step(0.1f);
        Assert.DoesNotContain(engine.Objects, o => o.Name == "loose");
        Assert.DoesNotContain(engine.Hierarchy.Roots, t => t.GameObject.Name == "loose");
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        var engine = TestEngine.Create();
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene("Nowhere"));
    }
}

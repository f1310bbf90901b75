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
            if (keep) DontDestroyOnLoad(GameObject);
        }

        public void Late() => lateCalls++;
    }

    [Fact]
    public void Reload_rebuilds_scene_objects_keeps_survivors_and_statics_and_drops_old_delayed_calls()
    {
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
        Assert.Equal(3, Counter.created); // statics carry over the loads
        Assert.Equal(0, Counter.lateCalls);
        Assert.Equal("Play", engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        var engine = TestEngine.Create();
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadScene("Nowhere"));
    }
}

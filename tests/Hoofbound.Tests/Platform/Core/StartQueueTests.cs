using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Core;

/// <summary>
/// Components wait to start while their object is off or they are disabled, and the queue is
/// looked at again only when something is switched on: every way of switching on must be heard.
/// </summary>
public class StartQueueTests
{
    private sealed class Starter : Component
    {
        public List<string>? Starts;
        protected override void Start() => Starts!.Add(Name);
    }

    public enum Route
    {
        GrandparentOn,
        MovedOutFromUnderAnOffParent,
        MovedUnderAnOnParent,
        Enabled,
        SelfOn,
    }

    [Theory]
    [InlineData(Route.GrandparentOn)]
    [InlineData(Route.MovedOutFromUnderAnOffParent)]
    [InlineData(Route.MovedUnderAnOnParent)]
    [InlineData(Route.Enabled)]
    [InlineData(Route.SelfOn)]
    public void A_waiting_component_starts_the_frame_after_it_comes_on_in_queue_order(Route route)
    {
        var engine = TestEngine.Create();
        var started = new List<string>();
        // An already started object high up, so that switching it on only reaches waiters below it.
        var top = engine.CreateObject("top");
        top.AddComponent<Starter>(s => s.Starts = started);
        var middle = engine.CreateObject("middle", top.Transform);
        var off = engine.CreateObject("off");
        var on = engine.CreateObject("on");
        engine.StepFrames(1);
        Assert.Equal(["top"], started);
        started.Clear();
        off.SetActive(false);

        var first = engine.CreateObject("first", route == Route.GrandparentOn ? middle.Transform : off.Transform);
        var second = engine.CreateObject("second", first.Transform);
        var firstStarter = first.AddComponent<Starter>(s => s.Starts = started);
        second.AddComponent<Starter>(s => s.Starts = started);
        if (route == Route.GrandparentOn) top.SetActive(false);
        if (route == Route.Enabled)
        {
            first.Transform.SetParent(null);
            firstStarter.Enabled = false;
            second.GetComponent<Starter>()!.Enabled = false;
        }
        if (route == Route.SelfOn)
        {
            first.Transform.SetParent(null);
            first.SetActive(false);
        }
        // Frames with unrelated switching off and moves change nothing for the waiters.
        for (var i = 0; i < 3; i++)
        {
            on.SetActive(false);
            engine.StepFrames(1);
            on.SetActive(true);
            engine.StepFrames(1);
        }
        Assert.Empty(started);

        switch (route)
        {
            case Route.GrandparentOn: top.SetActive(true); break;
            case Route.MovedOutFromUnderAnOffParent: first.Transform.SetParent(null); break;
            case Route.MovedUnderAnOnParent: first.Transform.SetParent(on.Transform); break;
            case Route.Enabled:
                firstStarter.Enabled = true;
                second.GetComponent<Starter>()!.Enabled = true;
                break;
            case Route.SelfOn: first.SetActive(true); break;
        }
        engine.StepFrames(1);
        Assert.Equal(["first", "second"], started);
    }
}

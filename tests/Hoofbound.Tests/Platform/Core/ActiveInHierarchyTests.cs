/*
 * Tests the kept activity flags against a slower answer worked out from the parent chain. Two
 * tests make 600 random steps on a small object tree and compare every object or component after
 * each step; the third goes through fixed cases, including a destroyed object. WalkedUp gives the
 * expected answer, and IsUnder keeps the random moves from making a loop.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Core;

/// <summary>The active-in-hierarchy flag is kept as objects are switched and moved; it must always match its parents.</summary>
public class ActiveInHierarchyTests
{
    /// <summary>
    /// Starts at the object itself, so its own switch counts as well as those above it. It reads
    /// ActiveSelf and not the flag under test, which keeps the two answers independent.
    /// </summary>
    private static bool WalkedUp(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
        }
        return true;
    }

    [Fact]
    public void Switching_and_moving_objects_in_any_order_keeps_every_flag_true_to_its_parents()
    {
        var engine = TestEngine.Create();
        // The fixed seed repeats the same sequence on each run with the same runtime, so a failure
        // can be reproduced.
        var random = new Random(7);
        var all = new List<GameObject>();
        for (var i = 0; i < 24; i++)
        {
            // Each new object goes under an earlier one (or stays a root), so the tree is a few levels deep.
            var parent = i == 0 || random.Next(4) == 0 ? null : all[random.Next(all.Count)].Transform;
            all.Add(engine.CreateObject("o" + i, parent));
        }
        for (var step = 0; step < 600; step++)
        {
            var go = all[random.Next(all.Count)];
            if (random.Next(3) == 0)
            {
                var target = all[random.Next(all.Count)];
                // Moving an object below itself would close the parent chain into a loop, and
                // WalkedUp would not end. Such a target skips the whole move, including the
                // one-in-five chance of going to the root.
                if (!IsUnder(target.Transform, go.Transform)) go.Transform.SetParent(random.Next(5) == 0 ? null : target.Transform);
            }
            else
            {
                go.SetActive(!go.ActiveSelf);
            }
            foreach (var each in all) Assert.Equal(WalkedUp(each), each.ActiveInHierarchy);
        }
    }

    private sealed class Part : Component
    {
    }

    [Fact]
    public void Whether_a_component_is_live_follows_its_switch_its_object_its_parents_and_destruction()
    {
        var engine = TestEngine.Create();
        var random = new Random(9);
        var all = new List<GameObject>();
        var parts = new List<Part>();
        for (var i = 0; i < 16; i++)
        {
            var parent = i == 0 || random.Next(4) == 0 ? null : all[random.Next(all.Count)].Transform;
            var go = engine.CreateObject("o" + i, parent);
            all.Add(go);
            parts.Add(go.AddComponent<Part>());
            parts.Add(go.AddComponent<Part>());
        }
        for (var step = 0; step < 600; step++)
        {
            var go = all[random.Next(all.Count)];
            var part = parts[random.Next(parts.Count)];
            switch (random.Next(8))
            {
                case 0:
                    var target = all[random.Next(all.Count)];
                    if (!IsUnder(target.Transform, go.Transform)) go.Transform.SetParent(random.Next(5) == 0 ? null : target.Transform);
                    break;
                case 1 or 2: go.SetActive(!go.ActiveSelf); break;
                case 3 or 4: part.Enabled = !part.Enabled; break;
                // The step conditions make destruction rare, so objects and parts last longer into
                // the run. When the condition does not hold, the step changes nothing.
                case 5 when step % 7 == 0: engine.Destroy(part); break;
                case 6 when step % 11 == 0: engine.Destroy(go); break;
                // Frames run only now and then, so the check also covers things marked destroyed
                // but not yet removed.
                case 7: engine.StepFrames(1); break;
            }
            foreach (var each in parts)
            {
                var owner = each.GameObject;
                // Each condition alone is enough to make a component not live: its own switch, its
                // own destruction, its object's destruction, or an inactive object anywhere up to
                // the root.
                Assert.Equal(each.Enabled && !each.IsDestroyed && !owner.IsDestroyed && WalkedUp(owner), each.IsActiveAndEnabled);
            }
        }
    }

    [Fact]
    public void A_child_switched_off_itself_stays_off_when_its_parent_comes_back_on_and_a_taken_apart_one_still_answers()
    {
        var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var middle = engine.CreateObject("middle", root.Transform);
        var leaf = engine.CreateObject("leaf", middle.Transform);
        var gone = engine.CreateObject("gone", middle.Transform);

        // The leaf is off by its own switch, so turning root back on must restore middle but not
        // leaf.
        leaf.SetActive(false);
        root.SetActive(false);
        Assert.False(middle.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(middle.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);

        // Moved under an inactive parent: off; moved out again: on.
        var loose = engine.CreateObject("loose");
        loose.Transform.SetParent(leaf.Transform);
        Assert.False(loose.ActiveInHierarchy);
        loose.Transform.SetParent(root.Transform);
        Assert.True(loose.ActiveInHierarchy);

        // A destroyed object has left its parent's children, yet still follows its old parents.
        engine.Destroy(gone);
        engine.StepFrames(1);
        middle.SetActive(false);
        Assert.False(gone.ActiveInHierarchy);
        middle.SetActive(true);
        Assert.True(gone.ActiveInHierarchy);
    }

    /// <summary>
    /// The walk starts at t itself, so an object counts as being under itself and a move onto
    /// itself is refused.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }
}

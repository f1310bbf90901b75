/*
 * Checks the transform tree: Euler conversion, parenting, component search, world matrices that
 * are kept between reads, and rotations fetched late from a source. The two randomised tests make
 * small changes to a three-part chain and compare exactly, one against a reference matrix and the
 * other against a twin chain whose rotations are set at once. Their random seeds are fixed, so a
 * failure comes back on the next run. Hand-worked placements go through Near, which allows for
 * rounding. The scripted draws of GameRandom are checked here too.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Core;

public class TransformTests
{
    /// <summary>
    /// Sines and cosines of right angles are not exact in floats, so points count as equal when
    /// they lie less than 0.0001 apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Yaw_of_90_degrees_turns_forward_to_the_right_and_euler_order_is_z_x_y()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0, 90, 0)));
        // Pitching down by 90 points forward at the ground (y down), as a camera tilt does.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(90, 0, 0)));
        // z first, then x, then y: the same as composing y * x * z.
        var composed = EulerMath.FromEuler(0, 30, 0) * EulerMath.FromEuler(20, 0, 0) * EulerMath.FromEuler(0, 0, 10);
        var direct = EulerMath.FromEuler(20, 30, 10);
        // A quaternion and its negation describe the same turn, so the sign of the dot product is
        // dropped; for unit quaternions a value near 1 then means equal turns.
        Assert.True(MathF.Abs(Quaternion.Dot(composed, direct)) > 0.99999f);
        Near(new Vector3(20, 30, 10), EulerMath.ToEuler(direct));
        Near(new Vector3(50, 0, 0), EulerMath.ToEuler(EulerMath.FromEuler(50, 0, 0)));
    }

    [Fact]
    public void Parenting_keeps_world_placement_or_local_values_as_asked()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = engine.CreateObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        // Keeping the world place means working out new local values. The offset from the parent
        // is (-9, 2, 3); turned back by 90 degrees it is (-3, 2, -9), and divided by the scale of
        // 2 the local position becomes (-1.5, 1, -4.5).
        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);

        var local = engine.CreateObject("local");
        local.Transform.LocalPosition = new Vector3(0, 0, 1);
        local.Transform.SetParent(parent.Transform, keepWorld: false);
        Near(new Vector3(0, 0, 1), local.Transform.LocalPosition);
        Near(new Vector3(12, 0, 0), local.Transform.Position); // forward of a parent turned right, scaled 2

        // Taking the parent's 10 off x leaves the turned and scaled offset of 2, although nothing
        // was set on the child itself.
        parent.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(2, 0, 0), local.Transform.Position); // children follow their parent
    }

    private sealed class Marker : Component { }

    [Fact]
    public void Component_search_looks_at_self_then_active_descendants_depth_first_and_up_the_parents()
    {
        var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var hidden = engine.CreateObject("hidden", root.Transform);
        hidden.AddComponent<Marker>();
        // The hidden object is the first child and carries a marker, so a search that did not skip
        // inactive objects would return it instead of the deep one.
        hidden.SetActive(false);
        var branch = engine.CreateObject("branch", root.Transform);
        var deep = engine.CreateObject("deep", branch.Transform);
        var deepMarker = deep.AddComponent<Marker>();
        var later = engine.CreateObject("later", root.Transform);
        // This marker sits higher in the tree than the deep one but under a later sibling, which
        // tells depth-first order from breadth-first.
        later.AddComponent<Marker>();

        Assert.Same(deepMarker, root.GetComponentInChildren<Marker>());
        Assert.Equal(3, root.GetComponentsInChildren<Marker>(includeInactive: true).Count);
        Assert.Same(deepMarker, deep.GetComponentInParent<Marker>());
        // The marker below branch must not be found, since this search goes from the object
        // towards the root.
        Assert.Null(branch.GetComponentInParent<Marker>());

        hidden.Transform.SetAsLastSibling();
        // Root has three children, so the last index is 2.
        Assert.Equal(2, hidden.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Scripted_random_draws_drive_ranges_exactly()
    {
        var random = new GameRandom(7);
        // Each of the next five calls uses up one of these draws in order, so adding or removing a
        // call shifts the values for those after it.
        random.Script(0f, 1f, 0.31f, 1f, 0.5f);
        Assert.Equal(0f, random.Value);
        Assert.Equal(1f, random.Value);
        // 0.31 * 4 is 1.24, cut down to 1, so the result is 5.
        Assert.Equal(4 + (int)(0.31f * 4), random.Range(4, 8));
        Assert.Equal(7, random.Range(4, 8)); // a draw of 1 never reaches the excluded top
        // The float range is plain interpolation: 1 + 0.5 * 2 is exactly 2.
        Assert.Equal(2f, random.Range(1f, 3f));
        for (var i = 0; i < 1000; i++)
        {
            var v = random.Range(4, 5);
            Assert.Equal(4, v);
            var f = random.Value;
            Assert.InRange(f, 0f, 1f);
        }
    }


    [Fact]
    public void The_world_matrix_is_the_product_of_scale_turn_and_move_up_the_tree_whatever_changed_last()
    {
        var engine = TestEngine.Create();
        var random = new Random(5);
        var root = engine.CreateObject("root").Transform;
        var middle = engine.CreateObject("middle", root).Transform;
        var leaf = engine.CreateObject("leaf", middle).Transform;
        var chain = new[] { root, middle, leaf };
        // Values run from -3 up to 3, so scales may be negative and, multiplied by 60, angles
        // cover -180 to 180 degrees.
        float F() => (float)(random.NextDouble() * 6 - 3);
        for (var step = 0; step < 300; step++)
        {
            // One change somewhere in the chain, then every matrix is read (so the kept ones are used next time).
            var t = chain[random.Next(3)];
            switch (random.Next(4))
            {
                case 0: t.LocalPosition = new Vector3(F(), F(), F()); break;
                case 1: t.LocalRotation = EulerMath.FromEuler(F() * 60, F() * 60, F() * 60); break;
                case 2:
                    // Back to where its parent stands: it shares the parent's matrix.
                    t.LocalPosition = Vector3.Zero;
                    t.LocalRotation = Quaternion.Identity;
                    t.LocalScale = Vector3.One;
                    break;
                default: t.LocalScale = random.Next(2) == 0 ? Vector3.One : new Vector3(F(), F(), F()); break;
            }
            // Skipping 0 to 2 parts from the root end leaves some ancestors unread, while the leaf
            // is read in each step. A change higher up must therefore reach the leaf even when
            // nobody has read the parts between. The comparison is exact, so the order of the
            // float operations matters as well.
            foreach (var each in chain.Skip(random.Next(3))) Assert.Equal(ReferenceMatrix.Of(each), each.LocalToWorld);
        }
    }

    /// <summary>Answers with the rotation last given for each part, and counts the times it was asked.</summary>
    private sealed class KeptTurns : ILocalRotationSource
    {
        public readonly Dictionary<Transform, Quaternion> Turns = new();
        public int Asked, Released;

        public Quaternion LocalRotationOf(Transform part)
        {
            Asked++;
            // The lookup throws for a part without an entry, so a test must fill Turns before
            // anything reads that part's rotation.
            return Turns[part];
        }

        /// <summary>
        /// Implemented explicitly because the counter field already takes the name Released in this
        /// class.
        /// </summary>
        void ILocalRotationSource.Released(Transform part) => Released++;
    }

    [Fact]
    public void A_rotation_left_to_its_source_reads_the_same_as_one_set_at_once_down_the_tree()
    {
        var engine = TestEngine.Create();
        var random = new Random(11);
        Transform[] Chain(string name)
        {
            var root = engine.CreateObject(name).Transform;
            var middle = engine.CreateObject("middle", root).Transform;
            return new[] { root, middle, engine.CreateObject("leaf", middle).Transform };
        }
        var late = Chain("late");
        var set = Chain("set");
        var source = new KeptTurns();
        float F() => (float)(random.NextDouble() * 6 - 3);
        for (var step = 0; step < 600; step++)
        {
            var i = random.Next(3);
            // A draw of 3 matches no case, so about a quarter of the steps change nothing and read
            // values that may already have been worked out.
            switch (random.Next(4))
            {
                case 0:
                    // The four parts are random and not normalised. Both chains must carry the
                    // quaternion on unchanged, or the exact comparisons below fail.
                    var turn = new Quaternion(F(), F(), F(), F());
                    source.Turns[late[i]] = turn;
                    late[i].SetLocalRotationSource(source);
                    set[i].LocalRotation = turn;
                    break;
                case 1:
                    var direct = EulerMath.FromEuler(F() * 60, F() * 60, F() * 60);
                    late[i].LocalRotation = direct;
                    set[i].LocalRotation = direct;
                    break;
                // Moving a part whose rotation is still waiting at its source must neither lose
                // that rotation nor disturb it.
                case 2:
                    var move = new Vector3(F(), F(), F());
                    late[i].LocalPosition = move;
                    set[i].LocalPosition = move;
                    break;
            }
            // Any way of reading, on any part, at any time: the same bits as the part set at once.
            var r = random.Next(3);
            // One property of one part is read per step, so waiting rotations can pile up along
            // the late chain and be fetched through a child or in any order.
            switch (random.Next(5))
            {
                case 0: Assert.Equal(set[r].LocalRotation, late[r].LocalRotation); break;
                case 1: Assert.Equal(set[r].Rotation, late[r].Rotation); break;
                case 2: Assert.Equal(set[r].LocalToWorld, late[r].LocalToWorld); break;
                case 3: Assert.Equal(set[r].Position, late[r].Position); break;
                default: Assert.Equal(set[r].LocalEulerAngles, late[r].LocalEulerAngles); break;
            }
        }
        for (var k = 0; k < 3; k++) Assert.Equal(set[k].LocalToWorld, late[k].LocalToWorld);
    }

    [Fact]
    public void A_rotation_left_to_its_source_is_asked_for_once_when_read_and_not_while_unread()
    {
        var engine = TestEngine.Create();
        var part = engine.CreateObject("part").Transform;
        var child = engine.CreateObject("child", part).Transform;
        child.LocalPosition = Vector3.UnitZ;
        // Reading the position here makes the child work out its world place before the parent
        // turns, so a stale kept value would show up below.
        Assert.Equal(Vector3.UnitZ, child.Position);
        var source = new KeptTurns();
        for (var frame = 1; frame <= 100; frame++)
        {
            source.Turns[part] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.01f);
            // Giving the same source again announces a new turn without fetching it. After 100
            // rounds the last turn is 100 * 0.01 = 1 radian, and it is the one that counts.
            part.SetLocalRotationSource(source);
        }
        Assert.Equal(0, source.Asked);

        // The child had its place worked out before: it must see the turn all the same.
        Near(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f)), child.Position);
        // The child's position already fetched the turn, so this second read must use the kept
        // value and leave the count at 1.
        _ = part.LocalRotation;
        Assert.Equal(1, source.Asked);

        // A rotation set afterwards wins, and the source is told it was let go, not asked again.
        part.SetLocalRotationSource(source);
        // The source is waiting again at this point; setting a rotation directly drops it, which
        // raises Released to 1 while Asked stays at 1.
        part.LocalRotation = Quaternion.Identity;
        Assert.Equal(Quaternion.Identity, part.LocalRotation);
        Assert.Equal(Vector3.UnitZ, child.Position);
        Assert.Equal((1, 1), (source.Asked, source.Released));

        // So is a source that another one replaces; the same source again is no replacement.
        var other = new KeptTurns();
        other.Turns[part] = Quaternion.Identity;
        part.SetLocalRotationSource(source);
        part.SetLocalRotationSource(source);
        part.SetLocalRotationSource(other);
        _ = part.LocalToWorld;
        // Released rises from 1 to 2 when the other source takes over, and giving the same source
        // twice adds nothing. Reading the matrix asks the new source once, and the replaced one is
        // not asked for its waiting turn.
        Assert.Equal((1, 2, 1, 0), (source.Asked, source.Released, other.Asked, other.Released));
    }
}

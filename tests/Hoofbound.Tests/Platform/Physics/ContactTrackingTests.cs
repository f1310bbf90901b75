using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Physics;

/// <summary>
/// The contact pass keeps its sweep order and its ongoing contacts from frame to frame. Over a
/// long shuffle of moves, jumps, switches, pool parking and destruction, what it reports each
/// frame must match a plain check of every pair against the frame before.
/// </summary>
public class ContactTrackingTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly List<string> heard = new();
    private int frame;

    private sealed class Listener : Component
    {
        public List<string>? Heard;
        public Func<int>? Frame;

        protected override void OnTriggerEnter(Collider other) => Heard!.Add($"{Frame!()} {Name} enter {other.Name}");
        protected override void OnTriggerExit(Collider other) => Heard!.Add($"{Frame!()} {Name} exit {other.Name}");
        protected override void OnCollisionEnter(Collider other) => Heard!.Add($"{Frame!()} {Name} hit {other.Name}");
    }

    private sealed class Shape
    {
        public required GameObject Root;
        public required Collider Collider;
        public bool Withdrawn;
        public bool Destroyed;
    }

    private Shape Make(Random random, int index)
    {
        var root = engine.CreateObject("r" + index);
        root.Transform.Position = new Vector3(random.Next(-3, 4) * 0.7f, 0, random.Next(0, 20) * 0.7f);
        root.AddComponent<Listener>(l => { l.Heard = heard; l.Frame = () => frame; });
        // Some shapes sit on a child, so a parent's move or switch reaches them through the tree.
        var holder = root;
        if (random.Next(3) == 0)
        {
            holder = engine.CreateObject("c" + index, root.Transform);
            holder.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
            holder.AddComponent<Listener>(l => { l.Heard = heard; l.Frame = () => frame; });
        }
        Collider collider = random.Next(3) == 0
            ? holder.AddComponent<SphereCollider>(c => c.Radius = 0.6f)
            : holder.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.2f, 1f, 0.8f));
        collider.IsTrigger = random.Next(4) != 0;
        if (random.Next(4) == 0) holder.Transform.EulerAngles = new Vector3(0, 35, 0);
        return new Shape { Root = root, Collider = collider };
    }

    private static bool Live(Shape s) => !s.Destroyed && !s.Withdrawn && s.Collider.IsActiveAndEnabled;

    private static string Who(Collider c) => c.GameObject.Name;

    /// <summary>A switched-off object's components hear nothing, even of the contacts it ends.</summary>
    private void Expect(List<string> expected, Shape hearer, string word, Shape other)
    {
        if (hearer.Collider.GameObject.ActiveInHierarchy) expected.Add($"{frame} {Who(hearer.Collider)} {word} {Who(other.Collider)}");
    }

    [Fact]
    public void Reports_match_a_check_of_every_pair_through_moves_jumps_switches_parking_and_destruction()
    {
        var random = new Random(11);
        var shapes = new List<Shape>();
        for (var i = 0; i < 40; i++) shapes.Add(Make(random, i));
        var before = new HashSet<(Shape, Shape)>();
        var expected = new List<string>();
        var axes = new HashSet<int>();

        for (frame = 0; frame < 400; frame++)
        {
            // Shuffle the world a little (and now and then a lot) before the step.
            foreach (var s in shapes)
            {
                if (s.Destroyed) continue;
                var t = s.Root.Transform;
                var roll = random.Next(400);
                if (roll < 160) t.Position += new Vector3((float)(random.NextDouble() - 0.5) * 0.4f, 0, (float)(random.NextDouble() - 0.5) * 0.4f);
                else if (roll < 172) t.Position = new Vector3(random.Next(-3, 4) * 0.7f, 0, random.Next(0, 20) * 0.7f);
                else if (roll == 172) { engine.Destroy(s.Root); s.Destroyed = true; continue; }
                // Switched off, disabled or parked now and then; back soon after.
                if (random.Next(100) < (s.Root.ActiveSelf ? 1 : 10)) s.Root.SetActive(!s.Root.ActiveSelf);
                if (random.Next(100) < (s.Collider.Enabled ? 1 : 10)) s.Collider.Enabled = !s.Collider.Enabled;
                if (random.Next(100) < (s.Withdrawn ? 10 : 1))
                {
                    if (s.Withdrawn) engine.Physics.Restore(s.Root);
                    else engine.Physics.Withdraw(s.Root);
                    s.Withdrawn = !s.Withdrawn;
                }
                // Wanderers are brought back into the crowd (except while it is spread out).
                var p = t.Position;
                if ((frame < 150 || frame >= 250) && (MathF.Abs(p.X) > 2.5f || p.Z < 0f || p.Z > 14f)) t.Position = new Vector3(random.Next(-3, 4) * 0.7f, 0, random.Next(0, 20) * 0.7f);
            }
            // Spread wide along x for a while, so the pass changes its axis and its order is turned over.
            if (frame == 150) foreach (var s in shapes) if (!s.Destroyed) s.Root.Transform.Position += new Vector3(s.Root.Transform.Position.Z * 3f, 0, 0);
            if (frame == 250) foreach (var s in shapes) if (!s.Destroyed) s.Root.Transform.Position -= new Vector3(s.Root.Transform.Position.X * 0.9f, 0, 0);
            if (frame % 50 == 25) shapes.Add(Make(random, shapes.Count));

            var now = new HashSet<(Shape, Shape)>();
            for (var i = 0; i < shapes.Count; i++)
            {
                for (var j = i + 1; j < shapes.Count; j++)
                {
                    var (a, b) = (shapes[i], shapes[j]);
                    if (Live(a) && Live(b) && engine.Physics.Overlaps(a.Collider, b.Collider)) now.Add((a, b));
                }
            }
            foreach (var (a, b) in now)
            {
                if (before.Contains((a, b))) continue;
                var word = a.Collider.IsTrigger || b.Collider.IsTrigger ? "enter" : "hit";
                Expect(expected, a, word, b);
                Expect(expected, b, word, a);
            }
            foreach (var (a, b) in before)
            {
                // A destroyed or parked shape ends its contacts silently; solid shapes have no exit.
                if (now.Contains((a, b)) || a.Destroyed || b.Destroyed || a.Withdrawn || b.Withdrawn) continue;
                if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) continue;
                Expect(expected, a, "exit", b);
                Expect(expected, b, "exit", a);
            }
            before = now;

            engine.Step(1f / 60f);
            axes.Add(engine.Physics.SweepAxis);
            Assert.Equal(now.Count, engine.Physics.ContactCount);
            Assert.Equal(expected.Order(StringComparer.Ordinal), heard.Order(StringComparer.Ordinal));
        }
        Assert.Equal([0, 2], axes.Order());
        Assert.True(expected.Count > 1000, $"only {expected.Count} reports: the shuffle hardly met");
    }
}

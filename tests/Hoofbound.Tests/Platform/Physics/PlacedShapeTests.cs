/*
 * Carries box and sphere colliders on a four-object chain through 400 random transform changes and
 * compares the world shape each collider returns with one worked out anew from its current
 * transform. The chain and colliders are built once and live through the whole run, so anything a
 * collider keeps from an earlier read is put to the test. The reference side goes through
 * ReferenceMatrix and WorldShape and never calls ToWorldShape. The comparison has no tolerance, so
 * both sides must arrive at the same floats.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Physics;

/// <summary>A shape that is only moved along keeps up with its object however the chain above it changes.</summary>
public class PlacedShapeTests
{
    [Fact]
    public void Shapes_kept_between_moves_match_shapes_placed_from_scratch()
    {
        var engine = TestEngine.Create();
        var random = new Random(11);
        var root = engine.CreateObject("vehicle").Transform;
        var body = engine.CreateObject("body", root).Transform;
        var turned = engine.CreateObject("turned", root).Transform;
        turned.LocalPosition = new Vector3(0.5f, 0, 0);
        var under = engine.CreateObject("under", body).Transform;
        var chain = new[] { root, body, turned, under };
        var colliders = new List<Collider>();
        foreach (var t in chain)
        {
            colliders.Add(t.GameObject.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 1, 0.5f); c.Center = new Vector3(0, 0.3f, 0); }));
            colliders.Add(t.GameObject.AddComponent<SphereCollider>(c => c.Radius = 0.4f));
        }
        float F() => (float)(random.NextDouble() * 6 - 3);
        for (var step = 0; step < 400; step++)
        {
            // Mostly slides, as traffic does, with now and then a turn, a scale, a reset or a new parent.
            var t = chain[random.Next(chain.Length)];
            switch (random.Next(8))
            {
                case 0: t.LocalRotation = EulerMath.FromEuler(0, F() * 60, 0); break;
                case 1: t.LocalScale = random.Next(2) == 0 ? Vector3.One : new Vector3(F(), F(), F()); break;
                case 2:
                    t.LocalPosition = Vector3.Zero;
                    t.LocalRotation = Quaternion.Identity;
                    t.LocalScale = Vector3.One;
                    break;
                // Only "under" changes parent; a 3 rolled for another object lands in the default
                // slide. Neither new parent, null or body, can close a loop.
                case 3 when t == under: t.SetParent(random.Next(2) == 0 ? null : body, keepWorld: random.Next(2) == 0); break;
                default: t.LocalPosition += new Vector3(F() * 0.1f, 0, F() * 0.01f); break;
            }
            // Skipping 0 to 7 of the eight colliders leaves some unread for several steps, so
            // their next read must take in more than one change.
            foreach (var collider in colliders.Skip(random.Next(colliders.Count)))
            {
                var kept = collider.ToWorldShape();
                var fresh = FromScratch(collider);
                Assert.Equal(fresh.Center, kept.Center);
                Assert.Equal(fresh.Min, kept.Min);
                Assert.Equal(fresh.Max, kept.Max);
            }
        }
    }

    private static WorldShape FromScratch(Collider collider)
    {
        var toWorld = ReferenceMatrix.Of(collider.Transform);
        if (collider is SphereCollider sphere)
        {
            // A sphere stays round under uneven scale: radius 0.4 with scale (-3, 1, 2) gives 1.2.
            // Abs matters because F() also yields negative scales.
            var scale = Vector3.Abs(collider.Transform.LossyScale);
            return WorldShape.Sphere(Vector3.Transform(sphere.Center, toWorld), sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }
        var box = (BoxCollider)collider;
        var shape = new WorldShape();
        WorldShape.Box(box.Center, box.Size, toWorld, ref shape);
        return shape;
    }

}

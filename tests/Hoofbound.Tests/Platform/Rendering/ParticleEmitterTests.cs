/*
 * Tests how many particles an emitter holds over time, for bursts asked for through Emit and for
 * trails left by movement, and how a single particle flies and fades. Make builds an engine with
 * one emitter for most of the tests. The last test builds its own scene and compares a trail under
 * moving parents with a parentless one put at the same spot.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Rendering;

public class ParticleEmitterTests
{
    private static (Engine Engine, ParticleEmitter Emitter) Make(Action<ParticleEmitter>? setup = null)
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("dust");
        var emitter = go.AddComponent<ParticleEmitter>(e =>
        {
            e.Lifetime = 0.5f;
            e.LifetimeVariation = 0f;
            // The test's own setup runs last, so it can override the lifetime set above.
            setup?.Invoke(e);
        });
        engine.StepFrames(1);
        return (engine, emitter);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_then_is_gone()
    {
        var (engine, emitter) = Make();
        emitter.Emit(10);
        Assert.Equal(10, emitter.Count);
        engine.StepFrames(20); // a third of a second
        Assert.Equal(10, emitter.Count);
        // That makes 32 frames, or 0.533 seconds, just past the lifetime of 0.5.
        engine.StepFrames(12);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void A_burst_bigger_than_the_pool_emits_what_fits()
    {
        var (_, emitter) = Make(e => e.MaxParticles = 8);
        emitter.Emit(5);
        emitter.Emit(5);
        // The second burst finds three places free and fills them; the other two particles are
        // dropped without an error.
        Assert.Equal(8, emitter.Count);
    }

    [Fact]
    public void Particles_fly_out_and_fall_with_gravity_and_fade()
    {
        // With no spread, variation or spawn radius the path can be worked out: 12 frames are 0.2
        // seconds, so x is about 2 * 0.2 = 0.4 and the fall about 0.5 * 10 * 0.04 = 0.2. The
        // limits below leave room for the way the steps add up.
        var (engine, emitter) = Make(e =>
        {
            e.Direction = Vector3.UnitX;
            e.Spread = 0f;
            e.SpeedVariation = 0f;
            e.Speed = 2f;
            e.Gravity = 10f;
            e.SpawnRadius = 0f;
        });
        emitter.Emit(1);
        engine.StepFrames(12);
        var p = emitter.Particles[0];
        Assert.True(p.Position.X > 0.3f, $"moved along x: {p.Position}");
        Assert.True(p.Position.Y < -0.1f, $"fell: {p.Position}");
        Assert.True(emitter.ColorOf(p).A < emitter.StartColor.A);
        Assert.True(emitter.SizeOf(p) < emitter.StartSize);
    }

    [Fact]
    public void A_trail_emits_in_proportion_to_the_distance_moved_and_not_while_standing()
    {
        var (engine, emitter) = Make(e =>
        {
            e.Trail = true;
            e.TrailPerUnit = 4f;
            e.Lifetime = 10f;
        });
        engine.StepFrames(5);
        Assert.Equal(0, emitter.Count);
        for (var i = 0; i < 10; i++)
        {
            emitter.Transform.Position += new Vector3(0, 0, 0.5f);
            engine.StepFrames(1);
        }
        // Ten moves of 0.5 are 5 units, at 4 per unit 20 particles. The lifetime of 10 seconds
        // keeps the first ones alive for the count.
        Assert.Equal(20, emitter.Count);
    }

    [Fact]
    public void A_trail_under_moving_parents_drops_what_one_placed_at_its_spot_every_frame_drops()
    {
        var engine = TestEngine.Create();
        var random = new Random(9);
        var rig = engine.CreateObject("rig").Transform;
        var body = engine.CreateObject("body", rig).Transform;
        var other = engine.CreateObject("other").Transform;
        ParticleEmitter Trail(string name, Transform? parent) => engine.CreateObject(name, parent).AddComponent<ParticleEmitter>(e =>
        {
            e.Trail = true;
            e.TrailPerUnit = 7f;
            e.MaxParticles = 512;
        });
        var dust = Trail("dust", body);
        // A root object put where the dust is before every frame: it has no parents to keep track of.
        var mirror = Trail("mirror", null);
        float F() => (float)(random.NextDouble() - 0.5);
        for (var frame = 0; frame < 900; frame++)
        {
            switch (random.Next(10))
            {
                case 0: rig.LocalPosition += new Vector3(F(), 0f, F()); break;
                case 1: rig.LocalEulerAngles = new Vector3(0f, F() * 90f, 0f); break;
                case 2: body.LocalPosition += new Vector3(F(), F(), F()); break;
                case 3: dust.Transform.LocalPosition = new Vector3(F(), F(), F()); break;
                case 4: body.LocalScale = new Vector3(1f + F()); break;
                // Without keepWorld the dust jumps when its parent changes. The mirror makes the
                // same jump, so both trails must treat it alike.
                case 5: dust.Transform.SetParent(dust.Transform.Parent == body ? other : body, keepWorld: false); break;
                case 6: other.LocalPosition = new Vector3(F(), F(), F()); break;
                default: break; // most frames stand still
            }
            // The mirror has no parent, so its local position is its world position. It must be
            // set before the step, or it would trail the dust by a frame and the counts would
            // part.
            mirror.Transform.LocalPosition = dust.Transform.Position;
            engine.StepFrames(1);
            Assert.Equal(mirror.Count, dust.Count);
        }
        // Two trails that never emitted would also have matched in each frame.
        Assert.True(dust.Count > 0);
    }
}

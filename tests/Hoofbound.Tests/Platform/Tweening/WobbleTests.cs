/*
 * Runs scale punches and position shakes frame by frame at 60 frames a second and records how far
 * they stray from the start. Both must move visibly, stay within their strength and finish exactly
 * where they began. Shakes also depend on the engine's seed, so ShakePath builds a new engine for
 * every run, while PunchPath is handed an engine so that one already used can be compared with a
 * new one.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Tweening;

public class WobbleTests
{
    [Theory]
    [InlineData(0.5f, 10, 1f)]
    [InlineData(0.124f, 2, 0.5f)]
    [InlineData(1f, 6, 0f)]
    public void A_punch_swings_and_ends_exactly_at_the_scale_it_started_from(float duration, int vibrato, float elasticity)
    {
        var engine = TestEngine.Create();
        var t = engine.CreateObject("star").Transform;
        // Uneven values make an end scale that is reset to one, or made equal on the three axes,
        // fail the final comparison.
        t.LocalScale = new Vector3(0.3f, 0.7f, 1.1f);
        var start = t.LocalScale;
        var punch = new Vector3(0.5f, 0.5f, 0.5f);
        engine.Tweens.PunchScale(t, punch, duration, vibrato, elasticity);

        var furthest = 0f;
        // Runs 0.1 s past the duration, so the last frames come after the punch has ended and
        // would show any leftover offset.
        for (var frame = 0; frame * (1f / 60f) < duration + 0.1f; frame++)
        {
            engine.Step(1f / 60f);
            furthest = MathF.Max(furthest, Vector3.Distance(t.LocalScale, start));
        }

        Assert.Equal(start, t.LocalScale);
        // The lower bound rules out a punch that never moves; the upper one is the length of the
        // punch vector, about 0.866, plus room for rounding.
        Assert.InRange(furthest, 0.1f, punch.Length() + 1e-4f);
    }

    private static List<Vector3> ShakePath(int seed, bool fadeOut)
    {
        var engine = TestEngine.Create(seed: seed);
        var cam = engine.CreateObject("camera").Transform;
        cam.Position = new Vector3(0f, 4f, -7f);
        engine.Tweens.ShakePosition(cam, 1f, 0.5f, fadeOut: fadeOut);
        var path = new List<Vector3>();
        // 70 frames last about 1.17 s, longer than the one-second shake, so the final entry is the
        // position after it ended.
        for (var frame = 0; frame < 70; frame++)
        {
            engine.Step(1f / 60f);
            path.Add(cam.Position);
        }
        return path;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_ends_where_it_began_and_repeats_with_the_seed(bool fadeOut)
    {
        var start = new Vector3(0f, 4f, -7f);
        var path = ShakePath(seed: 5, fadeOut);

        Assert.Equal(start, path[^1]);
        Assert.All(path, p => Assert.InRange(Vector3.Distance(p, start), 0f, 0.5f + 1e-4f));
        Assert.Contains(path, p => Vector3.Distance(p, start) > 0.2f);
        // Lists compare element by element, so the same seed has to reproduce the whole path
        // exactly, not just its end.
        Assert.Equal(path, ShakePath(seed: 5, fadeOut));
        Assert.NotEqual(path, ShakePath(seed: 6, fadeOut));
    }

    private static List<Vector3> PunchPath(Engine engine)
    {
        var t = engine.CreateObject("star").Transform;
        engine.Tweens.PunchScale(t, new Vector3(15f), 0.124f, 2, 0.5f);
        var path = new List<Vector3>();
        // Twelve frames are 0.2 s, enough to cover the 0.124 s punch and some frames of rest.
        for (var frame = 0; frame < 12; frame++)
        {
            engine.Step(1f / 60f);
            path.Add(t.LocalScale);
        }
        return path;
    }

    [Fact]
    public void A_punch_that_takes_over_the_buffers_of_a_longer_shake_follows_a_fresh_punch_exactly()
    {
        var fresh = PunchPath(TestEngine.Create());

        // A two-second camera shake of many moves ends, and its buffers wait for the next wobble.
        var engine = TestEngine.Create();
        var cam = engine.CreateObject("camera").Transform;
        engine.Tweens.ShakePosition(cam, 2f, 0.1f, 10, 90f, snapping: false, fadeOut: false);
        // 130 frames are about 2.17 s, so the two-second shake has ended before the punch starts.
        // The count of zero confirms it; with the shake still active, the punch could not take
        // over its buffers.
        for (var frame = 0; frame < 130; frame++) engine.Step(1f / 60f);
        Assert.Equal(0, engine.Tweens.ActiveCount);

        // The short punch fills less than the long shake did, so stale moves or timings left in a
        // reused buffer would bend this path away from the fresh one.
        Assert.Equal(fresh, PunchPath(engine));
    }
}

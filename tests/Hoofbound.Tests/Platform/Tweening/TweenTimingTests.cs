/*
 * Checks when tweens start, what value they start from, and where they land, by stepping a test
 * engine through chosen times. A tween changes nothing when it is created; it reads its start
 * value once its delay is over and writes through the setter or transform during Step. Easing is
 * fixed at creation, so tests that need plain halfway numbers choose Ease.Linear before they step.
 * Landing values are mostly compared without tolerance, since a finished tween must sit on its
 * target.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Tweening;

public class TweenTimingTests
{
    private readonly Engine engine = TestEngine.Create();

    private Transform NewTransform(string name = "thing") => engine.CreateObject(name).Transform;

    [Fact]
    public void Linear_move_is_halfway_at_half_time_and_exactly_there_at_the_end()
    {
        var t = NewTransform();
        // Starts away from the origin with one axis falling, so a tween that ignored its start
        // value or the sign of the change would miss the midpoint (5, 2, 0).
        t.Position = new Vector3(0f, 1f, 2f);
        var completions = 0;
        engine.Tweens.Move(t, new Vector3(10f, 3f, -2f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        engine.Step(0.5f);
        Assert.Equal(new Vector3(5f, 2f, 0f), t.Position);
        engine.Step(0.5f);
        Assert.Equal(new Vector3(10f, 3f, -2f), t.Position);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Builds the cases from the enum itself, so an ease added to Ease is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_a_tween_past_its_end_lands_exactly_once(Ease ease)
    {
        // Both ends are compared exactly: a curve that missed 0 or 1 by a rounding error would
        // make a tween jump at its start or stop short of its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        var value = 0.3f;
        var completions = 0;
        var tween = engine.Tweens.To(() => value, v => value = v, 0.7f, 1f).SetEase(ease).OnComplete(() => completions++);
        // The steps reach 0.6, 1.2 and 1.8 s of a one-second tween: still running, past the end,
        // then one more update that must not complete it again.
        engine.Step(0.6f);
        Assert.True(tween.IsActive);
        engine.Step(0.6f);
        engine.Step(0.6f);

        Assert.Equal(0.7f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_an_ease_the_default_is_used_and_init_puts_it_back()
    {
        float a = 0f, b = 0f;
        engine.Tweens.To(() => a, v => a = v, 1f, 1f);
        // Changed after the first tween was created and before the second. The first keeps
        // out-quad and reads 0.75 at half time, while the second is linear and reads 0.5, so the
        // default is taken at creation.
        engine.Tweens.DefaultEase = Ease.Linear;
        engine.Tweens.To(() => b, v => b = v, 1f, 1f);
        engine.Step(0.5f);

        Assert.Equal(0.75f, a, 5); // out-quad halfway
        Assert.Equal(0.5f, b, 5);
        engine.Tweens.Init();
        Assert.Equal(Ease.OutQuad, engine.Tweens.DefaultEase);
    }

    [Fact]
    public void A_delay_holds_the_start_and_its_leftover_time_counts()
    {
        var t = NewTransform();
        engine.Tweens.MoveX(t, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        engine.Step(0.25f);
        // Moved by hand during the delay: the tween starts from here.
        t.Position = new Vector3(2f, 0f, 0f);
        // Total time is now 0.75 s. The delay used 0.5 s and the remaining 0.25 s plays in the
        // same step, so X is 2 + 8 * 0.25 = 4. Dropping the leftover would leave X at 2.
        engine.Step(0.5f);
        Assert.Equal(2f + 8f * 0.25f, t.Position.X, 5);
        engine.Step(0.75f);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void A_delayed_tween_follows_on_from_where_the_earlier_one_ended()
    {
        var t = NewTransform();
        engine.Tweens.MoveX(t, 10f, 1f).SetEase(Ease.Linear);
        // Its start value is read when the delay ends, just as the first tween lands on 10, so
        // half a second later X is 15. A start captured at creation would be 0 and give 10.
        engine.Tweens.MoveX(t, 20f, 1f).SetEase(Ease.Linear).SetDelay(1f);

        engine.Step(0.5f);
        Assert.Equal(5f, t.Position.X);
        engine.Step(0.5f);
        Assert.Equal(10f, t.Position.X);
        engine.Step(0.5f);
        Assert.Equal(15f, t.Position.X);
    }

    [Fact]
    public void A_zero_length_tween_lands_and_completes_in_the_next_update()
    {
        var t = NewTransform();
        var done = false;
        engine.Tweens.Scale(t, 3f, 0f).OnComplete(() => done = true);
        // Creating the tween must not touch the scale, even with zero duration; the jump and the
        // completion both belong to the next Step.
        Assert.Equal(Vector3.One, t.LocalScale);

        engine.Step(1f / 60f);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_made_by_a_completion_starts_in_the_next_update()
    {
        float first = 0f, second = 0f;
        engine.Tweens.To(() => first, v => first = v, 1f, 1f).OnComplete(() =>
            engine.Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));

        // The completion creates the second tween inside this one-second step. If that tween were
        // also advanced here, second would no longer be 0.
        engine.Step(1f);
        Assert.Equal(0f, second);
        engine.Step(0.5f);
        Assert.Equal(0.5f, second);
    }

    [Fact]
    public void A_single_axis_move_leaves_the_other_axes_to_whatever_else_moves_them()
    {
        var t = NewTransform();
        engine.Tweens.MoveX(t, 4f, 1f).SetEase(Ease.Linear);
        engine.Step(0.5f);
        // Changes Y and Z in mid-tween. MoveX has to combine its own X with the current Y and Z;
        // writing back a position remembered from the start would undo this line.
        t.Position = new Vector3(t.Position.X, 7f, 9f);
        engine.Step(0.5f);
        Assert.Equal(new Vector3(4f, 7f, 9f), t.Position);
    }

    [Fact]
    public void Local_moves_work_under_a_moved_parent()
    {
        var parent = NewTransform("parent");
        parent.Position = new Vector3(100f, 0f, 0f);
        var child = engine.CreateObject("child", parent).Transform;
        // Parent and child move in the same update. The parent ends at (100, 5, 0), so the child's
        // local (1, 2, 3) becomes (101, 7, 3) in world space, while its local position must not
        // absorb the parent's offset.
        engine.Tweens.LocalMove(child, new Vector3(1f, 2f, 3f), 1f);
        engine.Tweens.LocalMoveY(parent, 5f, 1f);
        engine.Step(1f);

        Assert.Equal(new Vector3(1f, 2f, 3f), child.LocalPosition);
        Assert.Equal(new Vector3(101f, 7f, 3f), child.Position);
    }

    [Fact]
    public void Value_tweens_of_every_kind_pass_the_middle_and_whole_numbers_round()
    {
        float f = 0f;
        int i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var colour = new Vector4(1f, 1f, 1f, 1f);
        // Must be set before the tweens below are created, since none of them names an ease.
        engine.Tweens.DefaultEase = Ease.Linear;
        engine.Tweens.To(() => f, v => f = v, 2f, 1f);
        engine.Tweens.To(() => i, v => i = v, 10, 1f);
        engine.Tweens.To(() => v2, v => v2 = v, new Vector2(4f, -4f), 1f);
        engine.Tweens.To(() => v3, v => v3 = v, new Vector3(3f), 1f);
        engine.Tweens.To(() => colour, v => colour = v, new Vector4(1f, 0f, 0f, 0f), 1f);

        engine.Step(0.25f);
        Assert.Equal(2, i); // 2.5 rounds to even
        engine.Step(0.25f);
        Assert.Equal(1f, f);
        Assert.Equal(5, i);
        Assert.Equal(new Vector2(2f, -2f), v2);
        Assert.Equal(new Vector3(2f), v3);
        Assert.Equal(new Vector4(1f, 0.5f, 0.5f, 0.5f), colour);
        engine.Step(0.25f);
        // 7.5 rounds to 8 here, where cutting off the fraction would give 7.
        Assert.Equal(8, i);
    }

    [Fact]
    public void Rotation_takes_the_short_way_round()
    {
        var t = NewTransform();
        t.EulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 10 degrees is 20 degrees through zero, whereas the long way would pass 180
        // at half time.
        engine.Tweens.Rotate(t, new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        engine.Step(0.5f);
        var yaw = t.EulerAngles.Y;
        // Yaw may be read as just above 0 or just below 360, so the smaller of the two distances
        // to zero is what counts.
        Assert.True(MathF.Min(yaw, 360f - yaw) < 0.01f, $"halfway yaw was {yaw}");
        engine.Step(0.5f);
        Assert.Equal(10f, t.EulerAngles.Y, 3);
    }

    [Fact]
    public void Look_at_ends_facing_the_point_seen_from_where_the_turn_began()
    {
        var t = NewTransform();
        t.Position = new Vector3(1f, 0f, 1f);
        // The target shares X and height with the object and lies towards negative Z, so the final
        // forward is (0, 0, -1). Only the end is checked, which makes the ease irrelevant.
        engine.Tweens.LookAt(t, new Vector3(1f, 0f, -5f), 0.5f);
        engine.Step(0.5f);

        var forward = t.Forward;
        Assert.Equal(0f, forward.X, 4);
        Assert.Equal(-1f, forward.Z, 4);
    }
}

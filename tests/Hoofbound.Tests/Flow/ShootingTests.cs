/*
 * Follows the shooting cycle from the first shot of a group to the camera's arrival at the next
 * place, with exact times and positions. ReadyRun gives a session without traffic that accepts
 * shots; the tests then call Shoot or hold the pointer and step the clock. The last shot of a
 * group wraps BallIdx to 0, clears CanShoot and sends the camera after the animals. On arrival the
 * first target becomes LastTargetZ, its road comes to the front, and a cage there may add an
 * animal before shooting opens again. On the last target the arrival completes the level instead.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Flow;

public class ShootingTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Traffic is stopped before the wait, so that no hit can end a run while a test measures it.
    /// </summary>
    private static RunSession ReadyRun(int level = 1, Action? flags = null)
    {
        var run = RunSession.Start(level, flags);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        return run;
    }

    [Fact]
    public void Each_shot_sends_the_front_animal_to_its_own_place_and_the_queue_moves_up()
    {
        var run = ReadyRun();
        var game = run.Game;
        var target = game.targets[0];
        var gap = game.animalGap;
        // A copy, because a cage opened on arrival inserts its animal at the front of Balls and
        // would shift the indices used below.
        var animals = game.Balls.ToArray();
        var start = animals.Select(a => a.Transform.Position.Z).ToArray();

        game.Shoot();
        // The queue moves up within one shot delay; the extra 0.02 seconds covers the frame in
        // which it ends.
        run.Host.StepSeconds(game.ShotDelay + 0.02f);
        for (var i = 1; i < 5; i++) Assert.Equal(start[i] + gap, animals[i].Transform.Position.Z, 3);

        for (var i = 1; i < 5; i++)
        {
            game.Shoot();
            run.Host.StepSeconds(game.ShotDelay + 0.02f);
        }
        // The fifth shot has wrapped the index, ready for the next group.
        Assert.Equal(0, game.BallIdx);
        run.Host.StepSeconds(3f);

        // The camera has arrived meanwhile and may have opened a cage; the five stand in their places.
        for (var i = 0; i < 5; i++) Assert.Equal(target - gap * i, animals[i].Transform.Position.Z, 3);
    }

    [Fact]
    public void A_shot_runs_at_the_shoot_speed_with_a_linear_ease()
    {
        var run = ReadyRun();
        var game = run.Game;
        var from = run.Z(0);
        var to = game.targets[0];
        game.Shoot();
        var half = (to - from) / game.ShootSpeed / 2f;
        run.Host.StepSeconds(half);
        // The clock advances in whole frames, so the time really run is rounded up: 0.51 seconds
        // is 30.6 frames and becomes 31. The small subtraction keeps an exact number of frames
        // from being rounded up to one more.
        var elapsed = MathF.Ceiling(half * 60f - 1e-4f) / 60f;
        Assert.Equal(from + game.ShootSpeed * elapsed, run.Z(0), 2);
    }

    [Theory]
    [InlineData(1, 5, 1f)]
    [InlineData(16, 10, 1.2f)]
    public void The_camera_follows_half_a_second_after_the_last_shot_and_takes_at_least_a_second(int level, int animals, float seconds)
    {
        var run = ReadyRun(level, () => ABTestManager.TestingTinyLoops = false);
        var game = run.Game;
        Assert.Equal(animals, game.Balls.Count);

        var camZ = game.cam.Position.Z;
        var nextTarget = game.targets[0];
        for (var i = 0; i < animals; i++) game.Shoot();
        Assert.False(game.CanShoot);

        // For the one-second row the checks fall at 0.49 seconds (still), 0.59 (moving), 1.44 (not
        // yet there) and 1.54 (arrived), around a start at 0.5 and an arrival at 1.5.
        run.Host.StepSeconds(0.49f);
        Assert.Equal(camZ, game.cam.Position.Z, 4);
        run.Host.StepSeconds(0.1f);
        Assert.NotEqual(camZ, game.cam.Position.Z);

        run.Host.StepSeconds(seconds - 0.15f);
        Assert.Equal(nextTarget, game.targets[0]);
        run.Host.StepSeconds(0.1f);
        Assert.Equal(nextTarget, game.LastTargetZ);
        Assert.Equal(nextTarget - game.cameraOffset.Z, game.cam.Position.Z, 3);
    }

    [Fact]
    public void Holding_during_the_camera_move_fires_nothing_and_fires_again_once_it_arrives()
    {
        var run = ReadyRun();
        var game = run.Game;
        Assert.True(run.HoldUntil(() => !game.CanShoot, 5f));
        run.Host.HoldPointer();
        // Ends before the camera arrives, about 1.5 seconds after the last shot, so the pointer is
        // held only while shooting is closed.
        run.Host.StepSeconds(1.2f);
        Assert.Equal(0, game.BallIdx);
        Assert.True(run.Host.StepUntil(() => game.CanShoot, 2f));
        // The pointer has stayed down since the camera move, so this shot needs no new press.
        run.Host.StepFrames(2);
        Assert.Equal(1, game.BallIdx);
        run.Host.ReleasePointer();
    }

    [Fact]
    public void A_cage_at_the_new_place_adds_its_animal_at_the_front_and_shooting_waits_a_little()
    {
        var run = ReadyRun();
        var game = run.Game;
        var next = game.roads[1];
        // The course may or may not have put a cage here, and the test must hold in both cases.
        if (next.cage == null)
        {
            // Give the next segment a cage of our own, as the course would.
            next.cage = game.Engine.CreateObject("TestCage");
            next.savedAnimal = game.Engine.CreateObject("TestCagedAnimal");
            next.savedAnimal.Transform.EulerAngles = new Vector3(0, 180, 0);
        }
        var caged = next.savedAnimal!;

        Assert.True(run.HoldUntil(() => !game.CanShoot, 5f));
        // The crossed road leaves the list on the camera's arrival, which makes this the moment
        // the cage opens.
        Assert.True(run.Host.StepUntil(() => game.roads[0] == next, 3f));

        Assert.Equal(6, game.Balls.Count);
        Assert.Same(caged, game.Balls[0]);
        Assert.False(game.CanShoot);
        run.Host.StepSeconds(0.55f);
        Assert.False(game.CanShoot);
        run.Host.StepSeconds(0.1f);
        Assert.True(game.CanShoot);
        run.Host.StepSeconds(3f);
        Assert.Equal(15f, next.cage!.Transform.Position.Y, 2);
        Assert.Equal(0f, caged.Transform.EulerAngles.Y, 1);

        game.Shoot();
        run.Host.StepSeconds(2f);
        // The freed animal now has index 0, so it runs to the target itself with no gap taken off.
        Assert.Equal(game.targets[0], caged.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_final_crossing_gathers_past_the_finish_scatters_and_completes_on_the_camera_arrival()
    {
        var run = ReadyRun();
        var game = run.Game;
        while (game.targets.Count > 1) run.CrossOneSegment();
        Assert.Single(game.roads);

        var finish = game.targets[0];
        var n = game.Balls.Count;
        // The gathering spot lies half a unit past the place of the last animal in the queue: with
        // five animals, four gaps before the finish plus 0.5.
        var spot = finish - game.animalGap * (n - 1) + 0.5f;
        var startZ = run.Z(0);
        game.Shoot();
        run.Host.StepSeconds((spot - startZ) / game.ShootSpeed - 0.02f);
        Assert.InRange(run.Z(0), spot - 0.2f, spot);

        Assert.True(run.HoldUntil(() => game.BallIdx == 0 && !game.CanShoot, 5f));
        // The camera stops farther back for a larger group, so the arrival below is measured with
        // CamOffset and not with cameraOffset.Z as on earlier crossings.
        Assert.Equal(game.animalGap * n + 4.75f, game.CamOffset, 4);
        Assert.True(run.Host.StepUntil(() => game.isGameOver, 5f));
        Assert.Empty(game.targets);
        Assert.True(run.Host.Find("CompletedPopup")!.ActiveSelf);
        Assert.Equal(finish - game.CamOffset, game.cam.Position.Z, 3);

        run.Host.StepSeconds(3f);
        foreach (var animal in game.Balls)
        {
            var p = animal.Transform.Position;
            // The animals scatter up to 3.5 forward of the spot and 2 to either side; the extra
            // 0.01 is for rounding.
            Assert.InRange(p.Z, spot - 0.01f, spot + 3.51f);
            Assert.InRange(p.X, -2.01f, 2.01f);
            Assert.Equal(180f, animal.Transform.EulerAngles.Y, 1);
        }
    }

    [Fact]
    public void The_fever_volley_sends_the_rest_of_the_group_two_seconds_later_one_shot_delay_apart()
    {
        var run = ReadyRun();
        var game = run.Game;
        // Two animals go by hand, which leaves three for the volley and shows that it carries on
        // from BallIdx.
        game.Shoot();
        run.Host.StepSeconds(0.2f);
        game.Shoot();
        run.Host.StepSeconds(0.2f);

        game.EnableNearMissFever();
        Assert.True(game.nearMissFeverOn);
        Assert.True(run.Host.Find("FeverChargeUp")!.ActiveSelf);
        Assert.Equal(new Vector3(0, 0.5f, game.LastTargetZ), run.Host.Find("FeverChargeUp")!.Transform.Position);

        run.Host.StepSeconds(1.95f);
        Assert.Equal(2, game.BallIdx);
        run.Host.StepSeconds(0.06f);
        Assert.Equal(3, game.BallIdx);
        Assert.False(run.Host.Find("FeverChargeUp")!.ActiveSelf);
        Assert.True(run.Host.Find("FeverBurst")!.ActiveSelf);

        // Nine frames are 0.15 seconds, one shot delay, so each block lets exactly one more animal
        // go; the last one wraps the index to 0.
        run.Host.StepFrames(9);
        Assert.Equal(4, game.BallIdx);
        run.Host.StepFrames(9);
        Assert.Equal(0, game.BallIdx);
        Assert.False(game.CanShoot);

        Assert.True(run.Host.StepUntil(() => !game.nearMissFeverOn, 4f));
    }
}

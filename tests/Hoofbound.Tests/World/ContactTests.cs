/*
 * Steps a real run frame by frame and checks what the animal's contacts do to the score, the
 * stars, the game over and the things touched. xUnit builds a new instance for each test, so the
 * constructor starts a run, lets 2.1 seconds pass, stops the traffic and takes the first animal. A
 * test then places its own objects by offset from that animal and steps the engine before reading
 * a result. Leaving a contact takes two steps: one with the objects together and one after moving
 * them apart. Score and NearMissCount are static on GameController, while stars are counted
 * through the run's own controller.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.World;

/// <summary>The animal body's contacts, in the real play scene with its traffic stopped.</summary>
public class ContactTests
{
    private readonly RunSession run;
    private readonly GameObject animal;
    private readonly Ball body;
    /// <summary>
    /// Names of the animator triggers in the order they fired. Comparing the whole list catches a
    /// repeated trigger as well as a missing one.
    /// </summary>
    private readonly List<string> triggers = new();

    public ContactTests()
    {
        run = RunSession.Start();
        run.Host.StepSeconds(2.1f);
        run.StopTraffic();
        animal = run.Game.Balls[0];
        body = animal.GetComponent<Ball>()!;
        // Subscribed after the warm-up, so triggers fired in the first 2.1 seconds are not
        // recorded.
        animal.GetComponent<Animator>()!.Triggered += triggers.Add;
    }

    private Engine Engine => run.Host.Engine;

    /// <summary>
    /// The offset is taken from where the animal stands at the moment of the call, so a zero offset
    /// puts the object right on it. Moving the animal later does not move the object.
    /// </summary>
    private GameObject Place(ObjectTemplate template, Vector3 offset) =>
        Engine.Instantiate(template, animal.Transform.Position + offset, Quaternion.Identity);

    /// <summary>A car driving across the animal's spot from the left, as traffic does.</summary>
    private GameObject DriveCarAtAnimal()
    {
        var car = Place(WorldTemplates.Cars[0], new Vector3(-1.2f, -0.005f, 0f));
        car.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        // The 5 is an end coordinate, not a distance, and the move takes 3 seconds. A test that
        // steps for one second therefore finds the tween still running unless something stopped
        // it.
        Engine.Tweens.MoveX(car.Transform, 5f, 3f);
        return car;
    }

    private int GameOverLines => run.Host.Log.Count("make game over");

    [Fact]
    public void Traffic_ends_the_run_and_stops_both_the_animal_and_the_car()
    {
        // The animal must be moving before the hit, or the later check that its tween is gone
        // would pass without proving anything.
        Engine.Tweens.MoveZ(animal.Transform, animal.Transform.Position.Z + 3f, 5f);
        var car = DriveCarAtAnimal();
        Assert.True(run.Host.StepUntil(() => run.Game.isGameOver, 2f));

        Assert.Equal(1, GameOverLines);
        Assert.False(body.alive);
        Assert.Equal(new[] { "Hit" }, triggers);
        Assert.False(Engine.Tweens.IsTweening(animal.Transform));
        // The animal's tween is checked at once, but the car's only after two more frames.
        run.Host.StepFrames(2);
        Assert.False(Engine.Tweens.IsTweening(car.Transform));
        // The car set out 1.2 to the left of the animal, so this range shows that it advanced and
        // then stopped before passing x = 0.
        Assert.InRange(car.Transform.Position.X, -0.7f, 0f);
    }

    [Fact]
    public void A_dead_animal_hit_again_calls_the_game_over_again_but_dies_only_once()
    {
        DriveCarAtAnimal();
        Assert.True(run.Host.StepUntil(() => !body.alive, 2f));
        var second = Place(WorldTemplates.Cars[1], new Vector3(1.2f, -0.005f, 0f));
        Engine.Tweens.MoveX(second.Transform, -5f, 3f);
        run.Host.StepSeconds(1f);
        // Only one second of a three-second move has passed, so a missing tween means the second
        // contact stopped this car. That proves the second hit took place before the counts below
        // are read as unchanged.
        Assert.False(Engine.Tweens.IsTweening(second.Transform));
        Assert.Equal(1, GameOverLines);
        Assert.Equal(new[] { "Hit" }, triggers);
    }

    [Fact]
    public void With_the_fever_on_the_animal_runs_on_and_the_car_flies_off()
    {
        run.Game.nearMissFeverOn = true;
        // A five-second run is still under way after the one second stepped below, so a live tween
        // there shows that the contact did not stop the animal.
        Engine.Tweens.MoveZ(animal.Transform, animal.Transform.Position.Z + 3f, 5f);
        var car = DriveCarAtAnimal();
        run.Host.StepSeconds(1f);

        Assert.False(run.Game.isGameOver);
        Assert.True(body.alive);
        Assert.Empty(triggers);
        Assert.True(Engine.Tweens.IsTweening(animal.Transform));
        Assert.True(car.Transform.Position.Y > 1f);
        // This brings the total to 3.2 seconds, just past the car's three-second drive, and by
        // then it must be gone.
        run.Host.StepSeconds(2.2f);
        Assert.True(car.IsDestroyed);
    }

    [Fact]
    public void Leaving_a_near_miss_zone_alive_scores_it_and_says_so()
    {
        var zone = Place(WorldTemplates.CarNearMiss, Vector3.Zero);
        // This frame lets the contact begin. Without it, moving the zone away would leave nothing
        // to end, and the score is read afterwards so that only the leaving is measured.
        run.Host.StepFrames(1);
        var score = GameController.Score;
        zone.Transform.Position += new Vector3(3f, 0f, 0f);
        run.Host.StepFrames(1);
        Assert.Equal(score + 10, GameController.Score);
        Assert.Equal(1, run.Host.Log.Count("near miss!"));
        Assert.Equal(1, GameController.NearMissCount);
    }

    [Fact]
    public void A_dead_animal_scores_no_near_miss_and_no_crossing_but_still_takes_stars()
    {
        // The flag is set directly instead of through a hit, so no game over or trigger is
        // involved and only the check of alive is tested.
        body.alive = false;
        var zone = Place(WorldTemplates.CarNearMiss, Vector3.Zero);
        var scorer = Place(WorldTemplates.Scorer, Vector3.Zero);
        var star = Place(WorldTemplates.Star, new Vector3(0f, 0.15f, 0f));
        var stars = run.Game.GetNumStars();
        run.Host.StepFrames(1);
        zone.Transform.Position += new Vector3(3f, 0f, 0f);
        scorer.Transform.Position += new Vector3(0f, 0f, 3f);
        run.Host.StepFrames(1);

        Assert.Equal(0, GameController.Score);
        Assert.Equal(0, run.Host.Log.Count("near miss!"));
        Assert.Equal(stars + 1, run.Game.GetNumStars());
        Assert.False(star.IsDestroyed);
    }

    [Fact]
    public void Leaving_a_scoring_line_alive_scores_the_crossing()
    {
        var scorer = Place(WorldTemplates.Scorer, Vector3.Zero);
        run.Host.StepFrames(1);
        Assert.Equal(0, GameController.Score);
        scorer.Transform.Position += new Vector3(0f, 0f, 3f);
        run.Host.StepFrames(1);
        Assert.Equal(1, GameController.Score);
    }

    [Fact]
    public void A_star_on_the_road_pays_on_each_touch_pops_and_stays()
    {
        var star = Place(WorldTemplates.Star, new Vector3(0f, 0.15f, 0f));
        var stars = run.Game.GetNumStars();
        var scale = star.Transform.LocalScale.X;
        // Two frames are enough to pay once and to catch the pop while the star is still more than
        // 1 larger than at rest.
        run.Host.StepFrames(2);
        Assert.Equal(stars + 1, run.Game.GetNumStars());
        Assert.True(star.Transform.LocalScale.X > scale + 1f);

        // Moving the star off ends the contact. The 0.3 seconds give the pop time to return to the
        // resting scale, and the count must not rise on leaving.
        star.Transform.Position += new Vector3(0f, 0f, 3f);
        run.Host.StepSeconds(0.3f);
        Assert.Equal(stars + 1, run.Game.GetNumStars());
        Assert.Equal(scale, star.Transform.LocalScale.X, 1e-3f);
        Assert.False(star.IsDestroyed);

        // Bringing the same star back starts a new contact, which pays again because the star was
        // never destroyed.
        star.Transform.Position = animal.Transform.Position + new Vector3(0f, 0.15f, 0f);
        run.Host.StepFrames(1);
        Assert.Equal(stars + 2, run.Game.GetNumStars());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_star_that_pops_against_a_resting_animal_pays_once(bool alive)
    {
        // The star just grazes the animal's front: neither its spin nor its pop may make the
        // contact end and begin again, or a dead animal by the road earns stars for ever.
        body.alive = alive;
        var star = Place(WorldTemplates.Star, new Vector3(0f, 0.15f, 0.27f));
        var stars = run.Game.GetNumStars();
        var scale = star.Transform.LocalScale;
        // A contact that ended and began again would pay a second time, so exactly one star after
        // five seconds shows that it held throughout.
        run.Host.StepSeconds(5f);
        Assert.Equal(stars + 1, run.Game.GetNumStars());
        Assert.Equal(scale, star.Transform.LocalScale);
    }

    [Fact]
    public void With_the_star_lane_a_star_pays_when_the_animal_leaves_it_and_the_row_shifts()
    {
        ABTestManager.TestingStarLane = true;
        var star = Place(WorldTemplates.Star, new Vector3(0f, 0.15f, 0f));
        // The second star hangs 8 units up, out of the animal's reach, so it can only be affected
        // by the row changing.
        var next = Place(WorldTemplates.Star, new Vector3(0.75f, 8f, 0f));
        StarController.ResetStars();
        StarController.AddStar(star);
        StarController.AddStar(next);
        var stars = run.Game.GetNumStars();
        run.Host.StepFrames(1);
        Assert.Equal(stars, run.Game.GetNumStars());

        // Here the animal moves and the star stays. The first frame paid nothing, so the star
        // earned now comes from leaving, and the list must then hold only the other star.
        animal.Transform.Position += new Vector3(0f, 0f, 2f);
        run.Host.StepFrames(1);
        Assert.Equal(stars + 1, run.Game.GetNumStars());
        Assert.True(star.IsDestroyed);
        Assert.Same(next, Assert.Single(StarController.stars));
    }

    [Fact]
    public void The_shadow_stays_on_the_ground_under_a_jumping_animal_and_the_dust_trails_behind()
    {
        animal.Transform.Position += new Vector3(0.3f, 1f, 0.5f);
        run.Host.StepFrames(1);
        // Read after the step, so the shadow is compared with the animal's position in the same
        // frame. Only X and Z follow the animal; the height stays at 0.02 even though it was
        // raised by 1.
        var p = animal.Transform.Position;
        SegmentLayoutTests.Near(new Vector3(p.X, 0.02f, p.Z), body.shadow!.Transform.Position);

        var dust = animal.GetComponentInChildren<DustParticles>()!;
        Assert.Same(animal.Transform, dust.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.12f, -0.25f), dust.Transform.LocalPosition);
        Assert.Equal(Vector3.One, dust.Transform.LocalScale);
    }

    [Fact]
    public void A_revived_animal_counts_again()
    {
        body.alive = false;
        // A dead animal scores no crossing, so the single point below depends on Revive having
        // made it count again.
        body.Revive();
        var scorer = Place(WorldTemplates.Scorer, Vector3.Zero);
        run.Host.StepFrames(1);
        scorer.Transform.Position += new Vector3(0f, 0f, 3f);
        run.Host.StepFrames(1);
        Assert.Equal(1, GameController.Score);
    }

    [Fact]
    public void A_vehicles_near_miss_zone_follows_it_unturned_and_goes_with_it()
    {
        var car = Engine.Instantiate(WorldTemplates.Cars[0], new Vector3(-3f, 0.05f, 40f), EulerMath.FromEuler(0f, -90f, 0f));
        run.Host.StepFrames(1);
        var zone = car.GetComponent<NearMiss>()!.nearMiss!;
        Assert.Equal(Tags.ObstacleNearMiss, zone.Tag);
        car.Transform.Position = new Vector3(-1f, 0.05f, 40f);
        // The car was moved by hand, so a frame must pass before the zone catches up. The car is
        // turned by -90 degrees while the zone must keep the identity rotation.
        run.Host.StepFrames(1);
        Assert.Equal(car.Transform.Position, zone.Transform.Position);
        Assert.Equal(Quaternion.Identity, zone.Transform.Rotation);
        Engine.Destroy(car);
        run.Host.StepFrames(1);
        Assert.True(zone.IsDestroyed);
    }
}

using System.Collections;
using System.Numerics;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Scheduling;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

// Shooting: the front animal runs to its place at the next target, the queue moves up, and the
// camera follows once the whole group is on its way.
public sealed partial class GameController
{
    private const float FinishOvershoot = 0.5f;
    private const float FinalCameraMargin = 4.75f;
    private const float CameraFollowDelay = 0.5f;
    private const float CameraTimePerAnimal = 0.12f;
    private const float CageLiftHeight = 15f;
    private const float CageOpenDelay = 0.6f;
    private const float FeverVolleyDelay = 2f;
    private const int FeverBurstParticles = 60;

    private static readonly Vector3 FacingCourse = Vector3.Zero;
    private static readonly Vector3 FacingBack = new(0f, 180f, 0f);

    /// <summary>What the completion of one shot needs to know about it.</summary>
    private readonly record struct Shot(GameObject Animal, int Index, bool IsFinal);

    // Each animal has at most one shot on its way; its arrival call is made once per animal, so
    // sending the group again and again allocates nothing.
    private readonly Dictionary<GameObject, Shot> shotsOnTheirWay = new();
    private readonly Dictionary<GameObject, Action> arrivals = new();
    // At the finish each animal runs to a spot of its own, then turns back and jumps: one call per animal too.
    private readonly Dictionary<GameObject, Action> turnsBack = new();
    private Action cameraArrived = null!;
    private Action canShootTrue = null!;
    private Action feverBurstNow = null!;
    private Action feverVolleyShot = null!;
    private int volleyIndex;

    /// <summary>Sends the front animal across the segment ahead.</summary>
    public void Shoot()
    {
        var b = balls[ballIdx];
        var shot = new Shot(b, ballIdx, targets.Count == 1);
        lastRoad = roads[0];

        // On the final crossing the whole group heads for one spot just past the finish queue.
        var destination = shot.IsFinal
            ? targets[0] - animalGap * (balls.Count - 1) + FinishOvershoot
            : targets[0] - animalGap * ballIdx;
        var duration = (destination - b.Transform.Position.Z) / shootSpeed;
        shotsOnTheirWay[b] = shot;
        Tweens.MoveZ(b.Transform, destination, duration).SetEase(Ease.Linear).OnComplete(ArrivalOf(b));
        AnimateRun(b);

        for (var i = ballIdx + 1; i < balls.Count; i++)
        {
            var waiting = balls[i].Transform;
            Tweens.MoveZ(waiting, waiting.Position.Z + animalGap, shotDelay).SetEase(Ease.Linear);
        }

        ballIdx++;
        if (ballIdx < balls.Count) return;

        ballIdx = 0;
        canShoot = false;
        camOffset = shot.IsFinal ? animalGap * balls.Count + FinalCameraMargin : cameraOffset.Z;
        if (ABTestManager.TestingNearMissFever) feverParent.SetActive(false);
        var followTime = MathF.Max(1f, shot.IsFinal ? 0.5f : balls.Count * CameraTimePerAnimal);
        Tweens.MoveZ(cam, targets[0] - camOffset, followTime).SetDelay(CameraFollowDelay).OnComplete(cameraArrived);
    }

    private Action ArrivalOf(GameObject animal)
    {
        if (!arrivals.TryGetValue(animal, out var arrive))
        {
            arrive = MakeArrival(animal);
            arrivals.Add(animal, arrive);
        }
        return arrive;
    }

    // Apart from ArrivalOf: a lambda capturing its parameter would make its closure on every call, made or not.
    private Action MakeArrival(GameObject animal) => () => ArriveShot(shotsOnTheirWay[animal]);

    /// <summary>Makes the arrival calls of the group and of every caged animal (and the camera's, and the "+level" text) as the scene starts, not at their first shots.</summary>
    private void PrepareShots()
    {
        var count = balls.Count;
        foreach (var road in roads)
        {
            if (road.savedAnimal != null) count++;
        }
        cameraArrived = CameraArrived;
        canShootTrue = CanShootTrue;
        feverBurstNow = FeverBurst;
        feverVolleyShot = FeverVolleyShot;
        CrossingText();
        // Caged animals join the group as their cages open.
        balls.EnsureCapacity(count);
        shotsOnTheirWay.EnsureCapacity(count);
        arrivals.EnsureCapacity(count);
        turnsBack.EnsureCapacity(count);
        foreach (var animal in balls) Prepare(animal);
        foreach (var road in roads)
        {
            if (road.savedAnimal != null) Prepare(road.savedAnimal);
        }
    }

    private void Prepare(GameObject animal)
    {
        ArrivalOf(animal);
        TurnBackOf(animal);
    }

    /// <summary>Puts an animal at the front of the group.</summary>
    public void AddBall(GameObject b) => balls.Insert(0, b);

    private void ArriveShot(Shot shot)
    {
        var b = shot.Animal;
        FireTrigger(b, "Idle");

        if (shot.IsFinal)
        {
            ScatterAtFinish(b);
        }
        else if (shot.Index == balls.Count - 1)
        {
            if (targets.Count >= 1) TurnGroupToCourse();
            else StartRoutine(AllAnimalsJump());
        }
        else
        {
            Tweens.Rotate(b.Transform, FacingBack, 0.5f);
        }

        scoreText.SetNumber(score);
    }

    /// <summary>An animal past the finish runs to a spot of its own, turns back and jumps.</summary>
    private void ScatterAtFinish(GameObject b)
    {
        var r1 = Random.Value;
        var r2 = Random.Range(-2f, 2f);
        var from = b.Transform.Position;
        var spot = from + Vector3.UnitZ * (3.5f * r1) + Vector3.UnitX * r2;
        Tweens.LookAt(b.Transform, spot, 0.1f);
        Tweens.Move(b.Transform, spot, 0.5f * Vector3.Distance(from, spot)).OnComplete(TurnBackOf(b));
    }

    private Action TurnBackOf(GameObject animal)
    {
        if (!turnsBack.TryGetValue(animal, out var turn))
        {
            turn = MakeTurnBack(animal);
            turnsBack.Add(animal, turn);
        }
        return turn;
    }

    // Apart from TurnBackOf, for the same reason as MakeArrival.
    private Action MakeTurnBack(GameObject animal) => () => TurnBackAndJump(animal);

    private void TurnBackAndJump(GameObject b)
    {
        Tweens.Rotate(b.Transform, FacingBack, 0.5f);
        FireTrigger(b, "Jump");
    }

    /// <summary>The last animal is across: the others turn to face the next segment, back to front.</summary>
    private void TurnGroupToCourse()
    {
        var last = balls.Count - 2;
        for (var index = last; index >= 0; index--)
        {
            var animal = balls[index].Transform;
            Tweens.Kill(animal);
            Tweens.Rotate(animal, FacingCourse, 0.35f).SetDelay((last - index) * CameraTimePerAnimal);
        }
    }

    /// <summary>The camera has caught up with the group: the segment is crossed.</summary>
    private void CameraArrived()
    {
        lastTargetZ = targets[0];
        targets.RemoveAt(0);
        roads.RemoveAt(0);
        lastWasCage = false;

        if (ABTestManager.TestingNearMissFever)
        {
            feverParent.SetActive(true);
            DisableNearMissFever();
        }

        if (targets.Count > 0)
        {
            var road = roads[0];
            if (Exists(road.cage) && Exists(road.savedAnimal)) OpenCage(road);
            else canShoot = true;
        }
        else
        {
            Complete();
        }

        numCompleted++;
        if (!ABTestManager.TestingStages) progressFill.FillAmount = numCompleted / (float)Spawner.targetNumSegs;
        numBallsAcross = 0;
    }

    /// <summary>The caged animal joins the front of the group; shooting waits until the cage is up.</summary>
    private void OpenCage(Road road)
    {
        Tweens.MoveY(road.cage!.Transform, CageLiftHeight, 3f);
        Tweens.Rotate(road.savedAnimal!.Transform, FacingCourse, 0.5f).SetDelay(0.1f);
        balls.Insert(0, road.savedAnimal);
        Invoke(canShootTrue, CageOpenDelay);
        lastWasCage = true;
    }

    /// <summary>
    /// The fever's automatic volley: after the charge-up the rest of the group leaves on its own,
    /// one animal every shot delay. Delayed calls made with the scene, so a volley makes nothing.
    /// </summary>
    private void StartFeverVolley() => Invoke(feverBurstNow, FeverVolleyDelay);

    private void FeverBurst()
    {
        feverChargeUp.SetActive(false);
        feverBurst.SetActive(true);
        feverBurst.GetComponentInChildren<ParticleEmitter>()?.Emit(FeverBurstParticles);
        Tweens.Kill(cam);
        volleyIndex = ballIdx;
        FeverVolleyShot();
    }

    private void FeverVolleyShot()
    {
        // The group's size is looked at before each shot: an animal may join while the volley runs.
        if (volleyIndex >= balls.Count) return;
        Shoot();
        volleyIndex++;
        Invoke(feverVolleyShot, shotDelay);
    }

    /// <summary>The whole group jumps for joy, one after another.</summary>
    public IEnumerator AllAnimalsJump()
    {
        var wait = new WaitForSeconds(0.25f);
        yield return wait;
        wait.Seconds = 0.15f;
        foreach (var animal in balls)
        {
            FireTrigger(animal, "Jump");
            yield return wait;
        }
    }
}

/*
 * Trigger contacts become controller calls here, while two effects stay with the animal. Start
 * makes the shadow and dust; LateUpdate then moves the shadow, and the dust rides along as a
 * child. Stars count on entry or, in the star-lane variant, on exit. A hit outside fever clears
 * alive, which stops near misses and scoring until Revive sets it again.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.World;

/// <summary>
/// The body of an animal: its ground shadow and dust trail, and its contacts, which it turns into
/// calls on the run controller (hit by traffic, near miss, scoring line, star).
/// </summary>
public sealed class Ball : Component
{
    public ObjectTemplate? shadowPrefab;
    public ObjectTemplate? dustPrefab;
    public GameObject? shadow;
    public bool alive = true;

    private const float ShadowHeight = 0.02f;
    private static readonly Vector3 DustOffset = new(0f, 0.12f, -0.25f);
    /// <summary>
    /// Star templates have scale 25, so a punch of 15 is 60 percent of their size.
    /// </summary>
    private static readonly Vector3 StarPop = new(15f, 15f, 15f);

    protected override void Start()
    {
        if (shadowPrefab != null) shadow = Engine.Instantiate(shadowPrefab, null);
        if (dustPrefab != null)
        {
            var dust = Instantiate(dustPrefab, Transform.Position, Quaternion.Identity);
            // Parenting with keepWorld rewrites the local values, so scale and offset must be set
            // after it.
            dust.Transform.SetParent(Transform, keepWorld: true);
            dust.Transform.LocalScale = Vector3.One;
            dust.Transform.LocalPosition = DustOffset;
        }
    }

    protected override void LateUpdate()
    {
        if (!Exists(shadow)) return;
        var p = Transform.Position;
        // The shadow has no parent; copying only x and z keeps it at height 0.02 when the animal
        // rises.
        shadow!.Transform.Position = new Vector3(p.X, ShadowHeight, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var game = GameController.instance!;
        if (other.Tag == Tags.Obstacle && !game.nearMissFeverOn)
        {
            game.MakeGameOver();
            Die();
        }
        if (other.Tag == Tags.Star && !ABTestManager.TestingStarLane)
        {
            game.AddStars(1);
            var star = other.GameObject.Transform;
            Tweens.Kill(star);
            Tweens.PunchScale(star, StarPop, 0.124f, 2, 0.5f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var game = GameController.instance!;
        if (other.Tag == Tags.ObstacleNearMiss)
        {
            // Counting on exit lets a crash inside the zone clear alive first, so it earns no near
            // miss.
            if (!alive) return;
            game.NearMiss();
            Log.Info("near miss!");
        }
        else if (other.Tag == Tags.Scorer)
        {
            if (alive) game.ReportScore();
        }
        else if (other.Tag == Tags.Star && ABTestManager.TestingStarLane)
        {
            game.AddStars(1);
            StarController.ShiftStars();
        }
    }

    /// <summary>Back in the game after a revive.</summary>
    public void Revive() => alive = true;

    private void Die()
    {
        // A second contact must not trigger the hit animation again.
        if (!alive) return;
        alive = false;
        Tweens.Kill(Transform);
        GameObject.GetComponentInChildren<Animator>()?.SetTrigger("Hit");
    }
}

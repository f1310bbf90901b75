using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.Farm;

/// <summary>
/// An animal living on the farm: it stands a while, then ambles to the other end of its short
/// beat and back. It draws its pauses from a generator of its own, so the run's random draws
/// stay as they are.
/// </summary>
public sealed class FarmAnimalWander : Component
{
    /// <summary>The two ends of the animal's beat, in its parent's space.</summary>
    public Vector3 from;
    public Vector3 to;
    public float speed = 0.7f;
    public int seed;

    private System.Random pauses = null!;
    private bool towardsEnd = true;
    // Made once: a method handed over as a call makes a new one each time.
    private Action amble = null!;
    private Action rest = null!;

    protected override void Start()
    {
        pauses = new System.Random(seed);
        amble = Amble;
        rest = Rest;
        Transform.LocalPosition = from;
        Rest();
    }

    private void Rest()
    {
        Fire(AnimalTriggers.Idle);
        Invoke(amble, 1.5f + (float)pauses.NextDouble() * 3.5f);
    }

    private void Amble()
    {
        var target = towardsEnd ? to : from;
        towardsEnd = !towardsEnd;
        var way = target - Transform.LocalPosition;
        if (way.LengthSquared() < 1e-6f)
        {
            Rest();
            return;
        }
        Transform.LocalRotation = EulerMath.FromEuler(0f, MathF.Atan2(way.X, way.Z) * 180f / MathF.PI, 0f);
        Fire(MoveTrigger());
        Tweens.LocalMove(Transform, target, way.Length() / speed).SetEase(Ease.Linear).OnComplete(rest);
    }

    /// <summary>Walking if the animal can, else its own way of moving (a bird flies).</summary>
    private string MoveTrigger()
    {
        var animator = Animator;
        if (animator == null || animator.HasParameter(AnimalTriggers.Walk)) return AnimalTriggers.Walk;
        return animator.HasParameter(AnimalTriggers.Run) ? AnimalTriggers.Run : AnimalTriggers.Fly;
    }

    private void Fire(string trigger) => Animator?.SetTrigger(trigger);

    private Animator? Animator => GameObject.GetComponentInChildren<Animator>();
}

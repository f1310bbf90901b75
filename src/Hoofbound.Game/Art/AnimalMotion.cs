using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Moves an animal's named parts for the animator's triggers: legs swing when it runs or walks,
/// wings flap when it flies, the head and tail sway when it idles, the whole model hops for
/// "Jump" and tips over for "Hit". Only the "Model" child and its parts move; the animal's own
/// placement stays with whoever tweens it.
/// </summary>
public sealed class AnimalMotion : Component, ILocalRotationSource
{
    private const float JumpSeconds = 0.45f;
    private const float JumpHeight = 0.22f;
    private const float Blend = 12f;

    // The parts that move, found once by name: each frame only turns them.
    private static readonly string[] MovingParts = { "legFL", "legBR", "legFR", "legBL", "wingL", "wingR", "head", "tail" };
    private const int LegFL = 0, LegBR = 1, LegFR = 2, LegBL = 3, WingL = 4, WingR = 5, Head = 6, Tail = 7;
    // Legs and the head swing about x, wings flap about z, the tail wags about y.
    private static readonly Vector3[] Axes = { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY };

    private readonly Dictionary<string, Transform> parts = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest = new();
    private readonly Transform?[] moving = new Transform?[MovingParts.Length];
    private readonly Quaternion[] movingRest = new Quaternion[MovingParts.Length];
    // How far each moving part is turned from its rest, in degrees about its one axis.
    private readonly float[] angles = new float[MovingParts.Length];
    // One bit a moving part: set once it has been given a turn.
    private int turned;
    private float blendFor = float.NaN;
    private float blend;
    // Set once a frame of standing still left all four legs as they were: later frames that stand
    // still with the same blend would leave them again, so they are not eased at all.
    private bool legsAtRest;
    private float legsRestBlend;
    private bool modelPlaced;
    // The current move's stride (degrees, rate, bob) and kind; see Classify.
    private float swing, rate, bob;
    private bool flying, idle = true, hit;
    private Animator? animator;
    private Transform? model;
    private Vector3 modelRest;
    private string state = AnimalTriggers.Idle;
    private float clock;
    private float jumpLeft;
    private float fall;
    private float phase;

    /// <summary>Where in its stride the animal started (radians).</summary>
    internal float StridePhase => phase;

    /// <summary>The move being shown: "Idle", "Run", "Walk", "Fly" or "Hit" (a jump plays on top).</summary>
    public string State => state;

    public bool IsJumping => jumpLeft > 0f;

    protected override void Awake()
    {
        model = GameObject.FindChild("Model")?.Transform;
        if (model != null)
        {
            modelRest = model.LocalPosition;
            Collect(model);
            for (var i = 0; i < MovingParts.Length; i++)
            {
                if (!parts.TryGetValue(MovingParts[i], out var part)) continue;
                moving[i] = part;
                movingRest[i] = rest[part].Rotation;
            }
        }
        animator = GameObject.GetComponent<Animator>();
        if (animator != null) animator.Triggered += OnTriggered;
        // Each animal starts its stride at its own point so a queue does not move in lockstep.
        phase = (Engine.Objects.Count - MadeAhead.Objects) * 1.7f % (MathF.PI * 2f);
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.Triggered -= OnTriggered;
    }

    private void Collect(Transform t)
    {
        foreach (var child in t.Children)
        {
            parts[child.GameObject.Name] = child;
            rest[child] = (child.LocalPosition, child.LocalRotation);
            Collect(child);
        }
    }

    private void OnTriggered(string trigger)
    {
        if (trigger == AnimalTriggers.Jump)
        {
            if (state != AnimalTriggers.Hit) jumpLeft = JumpSeconds;
            return;
        }
        state = trigger;
        if (trigger != AnimalTriggers.Hit) fall = 0f;
        Classify();
    }

    /// <summary>What the move asks of the parts, worked out once per move instead of from its name every frame.</summary>
    private void Classify()
    {
        (swing, rate, bob) = state switch
        {
            AnimalTriggers.Run => (38f, 16f, 0.025f),
            AnimalTriggers.Walk => (22f, 8f, 0.012f),
            _ => (0f, 0f, 0f),
        };
        flying = state == AnimalTriggers.Fly;
        idle = state == AnimalTriggers.Idle;
        hit = state == AnimalTriggers.Hit;
    }

    protected override void LateUpdate()
    {
        if (model == null) return;
        var dt = Time.DeltaTime * (animator?.Speed ?? 1f);
        clock += dt;
        var t = clock + phase;
        // The frame time hardly ever changes: the blend is worked out again only when it does.
        if (dt != blendFor)
        {
            blendFor = dt;
            blend = 1f - MathF.Exp(-Blend * dt);
        }
        var k = blend;

        // Standing still (no stride rate), the sines below are all of zero.
        var strideSine = rate == 0f ? 0f : MathF.Sin(t * rate);
        var stride = strideSine * swing;
        if (rate != 0f || !legsAtRest || BitConverter.SingleToInt32Bits(k) != BitConverter.SingleToInt32Bits(legsRestBlend))
        {
            // Not short-circuited: every leg is eased.
            var moved = Turn(LegFL, stride, k) | Turn(LegBR, stride, k) | Turn(LegFR, -stride, k) | Turn(LegBL, -stride, k);
            legsAtRest = rate == 0f && !moved;
            legsRestBlend = k;
        }

        // The slow sway of the wings and the tail of an idle animal share one sine.
        var slow = float.NaN;
        var hasSlow = false;

        // Sines only for the parts this animal has (most have no wings).
        if (moving[WingL] != null || moving[WingR] != null)
        {
            float flap;
            if (flying) flap = MathF.Sin(t * 20f) * 45f;
            else
            {
                slow = MathF.Sin(t * 3f);
                hasSlow = true;
                flap = slow * 4f;
            }
            Turn(WingL, flap, k);
            Turn(WingR, -flap, k);
        }

        // The head nods (about x), the tail wags (about y).
        if (moving[Head] != null) Turn(Head, idle ? MathF.Sin(t * 2.2f) * 5f : (rate == 0f ? 0f : MathF.Sin(t * rate * 2f)) * swing * 0.08f, k);
        if (moving[Tail] != null)
        {
            var wag = idle ? (hasSlow ? slow : MathF.Sin(t * 3f)) : MathF.Sin(t * 10f);
            Turn(Tail, wag * (idle ? 12f : 25f), k);
        }

        var height = bob * MathF.Abs(strideSine);
        if (flying) height = 0.08f + MathF.Sin(t * 4f) * 0.015f;
        if (jumpLeft > 0f)
        {
            jumpLeft = MathF.Max(0f, jumpLeft - dt);
            var p = 1f - jumpLeft / JumpSeconds;
            height += 4f * JumpHeight * p * (1f - p);
        }

        fall = hit ? MathF.Min(1f, fall + dt * 6f) : 0f;
        var position = modelRest + new Vector3(0f, height + 0.06f * (fall == 0f ? 0f : MathF.Sin(fall * MathF.PI)), 0f);
        // Standing upright, the model is not turned (the same as a turn of zero degrees).
        var rotation = fall == 0f ? Quaternion.Identity : AboutAxis(Vector3.UnitZ, 90f * Ease(fall));
        // Set only when changed: an animal standing still leaves its model alone.
        if (!modelPlaced || position != model.LocalPosition) model.LocalPosition = position;
        if (!modelPlaced || rotation != model.LocalRotation) model.LocalRotation = rotation;
        modelPlaced = true;
    }

    /// <summary>The same turn as an Euler turn of these degrees about that one axis.</summary>
    private static Quaternion AboutAxis(Vector3 axis, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 360f));
        return new Quaternion(axis * sin, cos);
    }

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);

    /// <summary>
    /// Eases a part towards a turn of these degrees about its one axis, away from its rest, and
    /// tells whether its angle changed. Each
    /// part only ever turns about its own one axis, so easing the turn itself would only ease its
    /// angle: the part keeps its angle, and its rotation is made from it when the part is next
    /// drawn or looked at (one sine and cosine, no slerp), not on every frame it sways unseen.
    /// </summary>
    private bool Turn(int slot, float degrees, float k)
    {
        var part = moving[slot];
        if (part == null) return false;
        var now = angles[slot] + (degrees - angles[slot]) * k;
        // A part that has come to rest (or holds still) keeps the turn it was given.
        var bit = 1 << slot;
        if ((turned & bit) != 0 && now.Equals(angles[slot])) return false;
        angles[slot] = now;
        turned |= bit;
        part.SetLocalRotationSource(this);
        return true;
    }

    /// <summary>A moving part's rotation from the angle it was last given.</summary>
    Quaternion ILocalRotationSource.LocalRotationOf(Transform part)
    {
        var slot = 0;
        while (moving[slot] != part) slot++;
        return movingRest[slot] * AboutAxis(Axes[slot], angles[slot]);
    }
}

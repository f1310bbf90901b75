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
public sealed class AnimalMotion : Component
{
    private const float JumpSeconds = 0.45f;
    private const float JumpHeight = 0.22f;
    private const float Blend = 12f;

    // The parts that move, found once by name: each frame only turns them.
    private static readonly string[] MovingParts = { "legFL", "legBR", "legFR", "legBL", "wingL", "wingR", "head", "tail" };
    private const int LegFL = 0, LegBR = 1, LegFR = 2, LegBL = 3, WingL = 4, WingR = 5, Head = 6, Tail = 7;

    private readonly Dictionary<string, Transform> parts = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest = new();
    private readonly Transform?[] moving = new Transform?[MovingParts.Length];
    private readonly Quaternion[] movingRest = new Quaternion[MovingParts.Length];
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
    }

    protected override void LateUpdate()
    {
        if (model == null) return;
        var dt = Time.DeltaTime * (animator?.Speed ?? 1f);
        clock += dt;
        var t = clock + phase;
        var k = 1f - MathF.Exp(-Blend * dt);

        var (swing, rate, bob) = state switch
        {
            AnimalTriggers.Run => (38f, 16f, 0.025f),
            AnimalTriggers.Walk => (22f, 8f, 0.012f),
            _ => (0f, 0f, 0f),
        };
        var stride = MathF.Sin(t * rate) * swing;
        Swing(LegFL, stride, 0f, k);
        Swing(LegBR, stride, 0f, k);
        Swing(LegFR, -stride, 0f, k);
        Swing(LegBL, -stride, 0f, k);

        var flying = state == AnimalTriggers.Fly;
        var flap = flying ? MathF.Sin(t * 20f) * 45f : MathF.Sin(t * 3f) * 4f;
        Roll(WingL, flap, k);
        Roll(WingR, -flap, k);

        var idle = state == AnimalTriggers.Idle;
        Swing(Head, idle ? MathF.Sin(t * 2.2f) * 5f : MathF.Sin(t * rate * 2f) * swing * 0.08f, 0f, k);
        Swing(Tail, 0f, MathF.Sin(t * (idle ? 3f : 10f)) * (idle ? 12f : 25f), k);

        var height = bob * MathF.Abs(MathF.Sin(t * rate));
        if (flying) height = 0.08f + MathF.Sin(t * 4f) * 0.015f;
        if (jumpLeft > 0f)
        {
            jumpLeft = MathF.Max(0f, jumpLeft - dt);
            var p = 1f - jumpLeft / JumpSeconds;
            height += 4f * JumpHeight * p * (1f - p);
        }

        var hit = state == AnimalTriggers.Hit;
        fall = hit ? MathF.Min(1f, fall + dt * 6f) : 0f;
        model.LocalPosition = modelRest + new Vector3(0f, height + 0.06f * MathF.Sin(fall * MathF.PI), 0f);
        model.LocalRotation = AboutAxis(Vector3.UnitZ, 90f * Ease(fall));
    }

    /// <summary>The same turn as an Euler turn of these degrees about that one axis.</summary>
    private static Quaternion AboutAxis(Vector3 axis, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 360f));
        return new Quaternion(axis * sin, cos);
    }

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);

    /// <summary>Turns a part about its pivot: pitch (about x) and yaw (about y), in degrees from its rest.</summary>
    private void Swing(int slot, float pitch, float yaw, float k)
    {
        var part = moving[slot];
        if (part == null) return;
        // Every swing turns about one axis: one sine and cosine instead of a full Euler turn.
        var turn = yaw == 0f ? AboutAxis(Vector3.UnitX, pitch) : pitch == 0f ? AboutAxis(Vector3.UnitY, yaw) : EulerMath.FromEuler(pitch, yaw, 0f);
        var target = movingRest[slot] * turn;
        part.LocalRotation = Quaternion.Slerp(part.LocalRotation, target, k);
    }

    private void Roll(int slot, float degrees, float k)
    {
        var part = moving[slot];
        if (part == null) return;
        var target = movingRest[slot] * AboutAxis(Vector3.UnitZ, degrees);
        part.LocalRotation = Quaternion.Slerp(part.LocalRotation, target, k);
    }
}

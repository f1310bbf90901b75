using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Art;

/// <summary>
/// The swaying parts of one animal (legs, wings, head, tail), each eased towards a turn about its
/// own one axis. A frame's sway is only noted as it passes; the angles are worked out, frame by
/// frame in the same steps, when a part is next drawn or looked at, so an animal that nobody
/// watches (a run without a window) costs no sines. Every angle comes out bit for bit as if it had
/// been worked out on its own frame.
/// </summary>
internal sealed class PartSway : ILocalRotationSource
{
    public static readonly string[] Names = { "legFL", "legBR", "legFR", "legBL", "wingL", "wingR", "head", "tail" };
    private const int LegFL = 0, LegBR = 1, LegFR = 2, LegBL = 3, WingL = 4, WingR = 5, Head = 6, Tail = 7;
    private const int Legs = 0b1111;
    // How fast a part eases towards its target (per second, as a rate of decay).
    private const float Ease = 12f;
    // Legs and the head swing about x, wings flap about z, the tail wags about y.
    private static readonly Vector3[] Axes = { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY };

    private readonly Transform?[] parts = new Transform?[Names.Length];
    private readonly Quaternion[] rests = new Quaternion[Names.Length];
    // How far each part is turned from its rest, in degrees about its one axis.
    private readonly float[] angles = new float[Names.Length];
    private readonly float phase;
    private readonly int present;
    // Bits, one a part: given a turn at least once; its rotation left to this sway and not asked
    // for yet; its rotation set by someone else since; its angle changed in the last frame worked out.
    private int turned, handedOver, setElsewhere, changedLast;
    // Set once a frame of standing still left all four legs as they were: later frames that stand
    // still with the same blend would leave them again, so they are not eased at all.
    private bool legsAtRest;
    private float legsRestBlend;
    // The frames noted and not yet worked out, as runs of frames with the same step and move
    // (enough for the runs and rests of a long level), and the clock before the first of them.
    private readonly Run[] runs = new Run[16];
    private int runCount;
    private float clockBefore;
    private float blendFor = float.NaN;
    private float blend;

    private struct Run
    {
        public float Step, Rate, Swing;
        public int Frames;
        public bool Idle, Flying;
    }

    public PartSway(Func<string, (Transform Part, Quaternion AtRest)?> find, float phase)
    {
        this.phase = phase;
        for (var i = 0; i < Names.Length; i++)
        {
            if (find(Names[i]) is not { } found) continue;
            parts[i] = found.Part;
            rests[i] = found.AtRest;
            present |= 1 << i;
        }
    }

    /// <summary>
    /// Notes one frame: the animal's clock before it, its step, and the move (stride rate and
    /// swing in degrees, idle or flying).
    /// </summary>
    public void Note(float clock, float step, float rate, float swing, bool idle, bool flying)
    {
        if (present == 0) return;
        if (runCount == 0 || !Continues(runs[runCount - 1], step, rate, swing, idle, flying))
        {
            if (runCount == runs.Length) CatchUp();
            if (runCount == 0) clockBefore = clock;
            runs[runCount++] = new Run { Step = step, Rate = rate, Swing = swing, Idle = idle, Flying = flying };
        }
        runs[runCount - 1].Frames++;
        HandOver();
    }

    private static bool Continues(in Run run, float step, float rate, float swing, bool idle, bool flying) =>
        Same(run.Step, step) && Same(run.Rate, rate) && Same(run.Swing, swing) && run.Idle == idle && run.Flying == flying;

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>How far a part eases towards its target in a frame of this step.</summary>
    private float BlendOf(float step)
    {
        // The step hardly ever changes: the blend is worked out again only when it does.
        if (!Same(step, blendFor))
        {
            blendFor = step;
            blend = 1f - MathF.Exp(-Ease * step);
        }
        return blend;
    }

    /// <summary>Leaves the rotation of every part that may have turned this frame to this sway.</summary>
    private void HandOver()
    {
        var open = present & ~handedOver;
        if (open == 0) return;
        // A part whose rotation was set elsewhere takes a turn again only on a frame that changes
        // its angle: that needs the frame worked out now.
        if ((open & setElsewhere) != 0)
        {
            CatchUp();
            setElsewhere &= ~(open & changedLast);
            open &= ~setElsewhere;
        }
        // Legs at rest through every frame not yet worked out stay as they were.
        if (legsAtRest && runCount == 1 && runs[0].Rate == 0f && Same(BlendOf(runs[0].Step), legsRestBlend)) open &= ~Legs;
        for (var i = 0; open != 0; i++, open >>= 1)
        {
            if ((open & 1) == 0) continue;
            handedOver |= 1 << i;
            parts[i]!.SetLocalRotationSource(this);
        }
    }

    Quaternion ILocalRotationSource.LocalRotationOf(Transform part)
    {
        CatchUp();
        var slot = SlotOf(part);
        handedOver &= ~(1 << slot);
        return rests[slot] * AboutAxis(Axes[slot], angles[slot]);
    }

    void ILocalRotationSource.Released(Transform part)
    {
        var bit = 1 << SlotOf(part);
        handedOver &= ~bit;
        setElsewhere |= bit;
    }

    private int SlotOf(Transform part)
    {
        var slot = 0;
        while (parts[slot] != part) slot++;
        return slot;
    }

    /// <summary>The same turn as an Euler turn of these degrees about that one axis.</summary>
    public static Quaternion AboutAxis(Vector3 axis, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 360f));
        return new Quaternion(axis * sin, cos);
    }

    /// <summary>Works out the noted frames, one after the other.</summary>
    private void CatchUp()
    {
        // The same steps as the animal's own clock took.
        var clock = clockBefore;
        for (var r = 0; r < runCount; r++)
        {
            var run = runs[r];
            var k = BlendOf(run.Step);
            for (var f = 0; f < run.Frames; f++)
            {
                clock += run.Step;
                Sway(clock + phase, k, run);
            }
        }
        runCount = 0;
    }

    private void Sway(float t, float k, in Run run)
    {
        var changed = 0;
        // Standing still (no stride rate), the sines below are all of zero.
        var stride = (run.Rate == 0f ? 0f : MathF.Sin(t * run.Rate)) * run.Swing;
        if (run.Rate != 0f || !legsAtRest || !Same(k, legsRestBlend))
        {
            changed |= Turn(LegFL, stride, k) | Turn(LegBR, stride, k) | Turn(LegFR, -stride, k) | Turn(LegBL, -stride, k);
            legsAtRest = run.Rate == 0f && (changed & Legs) == 0;
            legsRestBlend = k;
        }

        // The slow sway of the wings and the tail of an idle animal share one sine.
        var slow = float.NaN;
        var hasSlow = false;
        // Sines only for the parts this animal has (most have no wings).
        if (parts[WingL] != null || parts[WingR] != null)
        {
            float flap;
            if (run.Flying) flap = MathF.Sin(t * 20f) * 45f;
            else
            {
                slow = MathF.Sin(t * 3f);
                hasSlow = true;
                flap = slow * 4f;
            }
            changed |= Turn(WingL, flap, k) | Turn(WingR, -flap, k);
        }

        // The head nods (about x), the tail wags (about y).
        if (parts[Head] != null) changed |= Turn(Head, run.Idle ? MathF.Sin(t * 2.2f) * 5f : (run.Rate == 0f ? 0f : MathF.Sin(t * run.Rate * 2f)) * run.Swing * 0.08f, k);
        if (parts[Tail] != null)
        {
            var wag = run.Idle ? (hasSlow ? slow : MathF.Sin(t * 3f)) : MathF.Sin(t * 10f);
            changed |= Turn(Tail, wag * (run.Idle ? 12f : 25f), k);
        }
        changedLast = changed;
    }

    /// <summary>
    /// Eases a part's angle towards these degrees; its bit when the angle changed. Each part only
    /// ever turns about its own one axis, so easing the turn itself would only ease its angle.
    /// </summary>
    private int Turn(int slot, float degrees, float k)
    {
        if (parts[slot] == null) return 0;
        var now = angles[slot] + (degrees - angles[slot]) * k;
        // A part that has come to rest (or holds still) keeps the turn it was given.
        var bit = 1 << slot;
        if ((turned & bit) != 0 && now.Equals(angles[slot])) return 0;
        angles[slot] = now;
        turned |= bit;
        return bit;
    }
}

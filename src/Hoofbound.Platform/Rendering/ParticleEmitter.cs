using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// Puffs of small blocks: <see cref="Emit"/> throws a burst, and in <see cref="Trail"/> mode the
/// emitter also drops particles as its object moves (dust behind a running animal). Particles live
/// in world space, fly along <see cref="Direction"/> (turned with the object) within
/// <see cref="Spread"/>, fall with <see cref="Gravity"/>, and fade and resize over their life.
/// They are simulated in this component's per-frame handler in a fixed pool of
/// <see cref="MaxParticles"/>, so a running emitter allocates nothing; a burst that would overflow
/// the pool emits only what fits. The emitter draws its own random numbers, leaving the game's
/// sequence alone.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] pool = Array.Empty<Particle>();
    private int count;
    private uint randomState = 0x9E3779B9u;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float trailCarry;
    private bool emitted;

    /// <summary>The pool size, fixed once the first particle is emitted.</summary>
    public int MaxParticles { get; set; } = 128;

    public Color StartColor { get; set; } = new(0.85f, 0.78f, 0.66f, 0.9f);

    /// <summary>The colour at the end of life; by default the start colour faded out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Edge length in world units when emitted.</summary>
    public float StartSize { get; set; } = 0.25f;

    /// <summary>Edge length at the end of life.</summary>
    public float EndSize { get; set; } = 0.05f;

    /// <summary>Launch speed in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>0..1: each particle's speed is picked between (1 - this) and (1 + this) times <see cref="Speed"/>.</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>0..1: each lifetime is picked between (1 - this) and (1 + this) times <see cref="Lifetime"/>.</summary>
    public float LifetimeVariation { get; set; } = 0.25f;

    /// <summary>Downward pull in world units per second squared (negative floats upward).</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Launch direction in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles launch in (180 is every direction).</summary>
    public float Spread { get; set; } = 35f;

    /// <summary>Particles start anywhere within this distance of the object's position.</summary>
    public float SpawnRadius { get; set; } = 0.1f;

    /// <summary>Emit while the object moves, <see cref="TrailPerUnit"/> particles per world unit travelled.</summary>
    public bool Trail { get; set; }

    public float TrailPerUnit { get; set; } = 3f;

    /// <summary>Seeds the emitter's own random numbers, for a repeatable look.</summary>
    public void SetSeed(int seed) => randomState = (uint)seed * 2654435761u | 1u;

    /// <summary>How many particles are alive.</summary>
    public int Count => count;

    /// <summary>The live particles; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Launches up to count particles from the object's current position.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsurePool();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && this.count < pool.Length; i++) Spawn(origin, rotation);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor ?? StartColor.WithAlpha(0f), p.Life);

    /// <summary>The edge length of a particle at its age.</summary>
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Life;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Simulate(dt);
        if (Trail) EmitAlongTrail();
        else hasLastPosition = false;
    }

    private void Simulate(float dt)
    {
        if (dt <= 0 || count == 0) return;
        var fall = new Vector3(0, -Gravity * dt, 0);
        var i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes the dead one's place: no gaps, no shifting.
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitAlongTrail()
    {
        var position = Transform.Position;
        if (!hasLastPosition)
        {
            lastPosition = position;
            hasLastPosition = true;
            return;
        }
        trailCarry += Vector3.Distance(position, lastPosition) * MathF.Max(0f, TrailPerUnit);
        lastPosition = position;
        var whole = (int)trailCarry;
        if (whole <= 0) return;
        trailCarry -= whole;
        Emit(whole);
    }

    // Made with the emitter (hidden ones too) rather than at the first puff, which comes in the
    // middle of play; a size changed before the first puff still counts.
    protected override void Awake() => SizePool();

    private void EnsurePool()
    {
        if (emitted) return;
        SizePool();
        emitted = true;
    }

    private void SizePool()
    {
        var size = Math.Max(1, MaxParticles);
        if (!emitted && pool.Length != size) pool = new Particle[size];
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        var axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var direction = Vector3.Transform(RandomInCone(axis, Spread), rotation);
        var speed = Speed * (1f + SpeedVariation * (NextFloat() * 2f - 1f));
        var life = Lifetime * (1f + LifetimeVariation * (NextFloat() * 2f - 1f));
        pool[count++] = new Particle
        {
            Position = origin + RandomInBall() * SpawnRadius,
            Velocity = direction * speed,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, life),
        };
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - NextFloat() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var turn = NextFloat() * MathF.PI * 2f;
        // Two axes across the cone's axis.
        var across = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, across));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * sin;
    }

    private Vector3 RandomInBall()
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var p = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }

    // xorshift32: small, fast and independent of the game's random sequence.
    private float NextFloat()
    {
        var x = randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }
}

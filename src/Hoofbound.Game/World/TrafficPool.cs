using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>
/// Vehicles that have left the road wait here, hidden and out of contact finding, until a lane
/// sends the same kind again: traffic flows all through a run without building new objects.
/// The pool and its parked vehicles outlive scene loads, so a new level reuses the last one's.
/// Each road tells the pool how busy its lanes are; the pool then builds the vehicles a course
/// like this one has on the road at once, a few a frame, so a lane rarely has to wait for a
/// vehicle to be made in the middle of play.
/// </summary>
public sealed class TrafficPool : Component
{
    /// <summary>Vehicles built ahead in one frame: enough to fill the pool in the first half second of a scene.</summary>
    public const int BuiltAheadPerFrame = 4;

    private static TrafficPool? current;

    private readonly Dictionary<ObjectTemplate, Stack<PooledVehicle>> parked = new();
    private readonly Dictionary<ObjectTemplate, Kind> kinds = new();
    private readonly List<ObjectTemplate> belowStock = new();
    private int expectedScene = -1;

    /// <summary>The pool of the engine's current scene, made on first use.</summary>
    public static TrafficPool For(Engine engine)
    {
        if (current == null || current.IsDestroyed || current.Engine != engine)
        {
            current = engine.CreateObject("TrafficPool").AddComponent<TrafficPool>();
            engine.KeepAcrossScenes(current.GameObject);
        }
        return current;
    }

    /// <summary>Vehicles of the kind built so far, on the road and parked.</summary>
    public int Built(ObjectTemplate template) => kinds.TryGetValue(template, out var kind) ? kind.built : 0;

    /// <summary>Vehicles of the kind the pool means to have built.</summary>
    public int Stock(ObjectTemplate template) => kinds.TryGetValue(template, out var kind) ? kind.stock : 0;

    /// <summary>
    /// A road of this scene expects, on average, this many vehicles of the kind on its lanes at
    /// once. The pool's stock of the kind covers the whole course's expectation with a margin
    /// for busy moments; it only ever grows, as the pool serves every later course too.
    /// </summary>
    public void Expect(ObjectTemplate template, float vehiclesAtOnce)
    {
        if (Engine.Scenes.LoadCount != expectedScene)
        {
            expectedScene = Engine.Scenes.LoadCount;
            foreach (var kind in kinds.Values) kind.expected = 0f;
        }
        var k = KindOf(template);
        k.expected += vehiclesAtOnce;
        var stock = (int)MathF.Ceiling(k.expected + 3f * MathF.Sqrt(k.expected)) + 2;
        if (stock <= k.stock) return;
        k.stock = stock;
        if (!belowStock.Contains(template)) belowStock.Add(template);
    }

    /// <summary>A vehicle of the template at the given place: a parked one if there is one, else a new one.</summary>
    public PooledVehicle Take(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        if (parked.TryGetValue(template, out var stack) && stack.Count > 0 && stack.Peek().ParkedBefore(Time.FrameCount))
        {
            var vehicle = stack.Pop();
            vehicle.Unpark(position, rotation);
            return vehicle;
        }
        // Where one would otherwise be built, one built ahead and never sent takes its place.
        var kind = KindOf(template);
        if (kind.unsent.Count > 0)
        {
            var fresh = kind.unsent.Pop();
            fresh.Unpark(position, rotation);
            return fresh;
        }
        return Build(template, position, rotation);
    }

    protected override void Update()
    {
        var budget = BuiltAheadPerFrame;
        while (budget > 0 && belowStock.Count > 0)
        {
            var template = belowStock[^1];
            var kind = kinds[template];
            if (kind.built >= kind.stock)
            {
                belowStock.RemoveAt(belowStock.Count - 1);
                ParkedOf(template).EnsureCapacity(2 * kind.stock);
                continue;
            }
            var vehicle = Build(template, Vector3.Zero, Quaternion.Identity);
            vehicle.ParkUnused();
            kind.unsent.Push(vehicle);
            budget--;
        }
    }

    /// <summary>A vehicle of the pool was destroyed (it was on the road when the scene went): one fewer of its kind.</summary>
    internal static void Forget(PooledVehicle vehicle)
    {
        if (current == null || current.IsDestroyed || vehicle.template == null) return;
        if (!current.kinds.TryGetValue(vehicle.template, out var kind)) return;
        kind.built--;
        if (kind.built < kind.stock && !current.belowStock.Contains(vehicle.template)) current.belowStock.Add(vehicle.template);
    }

    internal void Park(PooledVehicle vehicle) => ParkedOf(vehicle.template!).Push(vehicle);

    /// <summary>The kind's vehicles that crossed and wait; made with room for all of them once its stock is built.</summary>
    private Stack<PooledVehicle> ParkedOf(ObjectTemplate template)
    {
        if (!parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledVehicle>(Math.Max(8, 2 * Stock(template)));
            parked.Add(template, stack);
        }
        return stack;
    }

    private PooledVehicle Build(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        KindOf(template).built++;
        var go = Instantiate(template, position, rotation);
        return go.GetComponent<PooledVehicle>() ?? go.AddComponent<PooledVehicle>(p => p.template = template);
    }

    private Kind KindOf(ObjectTemplate template)
    {
        if (!kinds.TryGetValue(template, out var kind))
        {
            kind = new Kind();
            kinds.Add(template, kind);
        }
        return kind;
    }

    internal static void ResetStatics() => current = null;

    private sealed class Kind
    {
        // Built ahead and never sent: used only when no vehicle that crossed before can go, so
        // vehicles are sent again in the same turn as if none had been built ahead.
        public readonly Stack<PooledVehicle> unsent = new();
        public int built;
        public int stock;
        public float expected;
    }
}

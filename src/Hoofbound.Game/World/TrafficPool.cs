using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>
/// Vehicles that have left the road wait here, hidden and out of contact finding, until a lane
/// sends the same kind again: traffic flows all through a run without building new objects.
/// The pool and its parked vehicles outlive scene loads, so a new level reuses the last one's.
/// </summary>
public sealed class TrafficPool : Component
{
    private static TrafficPool? current;

    private readonly Dictionary<ObjectTemplate, Stack<PooledVehicle>> parked = new();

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

    /// <summary>A vehicle of the template at the given place: a parked one if there is one, else a new one.</summary>
    public PooledVehicle Take(ObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        if (parked.TryGetValue(template, out var stack) && stack.Count > 0 && stack.Peek().ParkedBefore(Time.FrameCount))
        {
            var vehicle = stack.Pop();
            vehicle.Unpark(position, rotation);
            return vehicle;
        }
        var go = Instantiate(template, position, rotation);
        return go.GetComponent<PooledVehicle>() ?? go.AddComponent<PooledVehicle>(p => p.template = template);
    }

    internal void Park(PooledVehicle vehicle)
    {
        if (!parked.TryGetValue(vehicle.template!, out var stack))
        {
            stack = new Stack<PooledVehicle>();
            parked.Add(vehicle.template!, stack);
        }
        stack.Push(vehicle);
    }

    internal static void ResetStatics() => current = null;
}

using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;

namespace Hoofbound.Game.Farm;

/// <summary>
/// The animals that live on the farm, drawn from the player's collection: one on a new farm and
/// one more for every second upgrade, each pacing its own short beat in a free spot. A purchase
/// that earns a new resident brings it at once.
/// </summary>
public sealed class FarmResidents : Component
{
    /// <summary>The free spots the residents live in, in the farm's space, in order of arrival.</summary>
    public List<Vector3> spots = new();

    /// <summary>How far each resident paces either way of its spot.</summary>
    public float beat = 0.6f;

    /// <summary>The farm is seen from high up, so its animals are shown larger than on the road.</summary>
    public float scale = 2.2f;

    private readonly List<GameObject> residents = new();

    public IReadOnlyList<GameObject> Residents => residents;

    /// <summary>How many residents a farm with this many upgrades (the free first one included) has.</summary>
    public static int CountFor(int upgradeNumber, int spots) => Math.Clamp(1 + (upgradeNumber - 1) / 2, 0, spots);

    protected override void Start() => Populate();

    protected override void Update()
    {
        if (FarmController.instance is { } farm && CountFor(farm.upgradeNumber, spots.Count) > residents.Count) Populate();
    }

    private void Populate()
    {
        var farm = FarmController.instance;
        var models = Models();
        if (farm == null || models.Count == 0) return;
        var wanted = CountFor(farm.upgradeNumber, spots.Count);
        for (var i = residents.Count; i < wanted; i++)
        {
            var animal = Instantiate(models[i % models.Count], Vector3.Zero, Quaternion.Identity);
            animal.Name = "FarmResident" + i;
            animal.Transform.SetParent(Transform, keepWorld: false);
            animal.Transform.LocalScale = new Vector3(scale);
            MakeInert(animal);
            // Alternate beats across and along the farm, so the residents do not march in step.
            var along = i % 2 == 0 ? new Vector3(beat, 0f, 0f) : new Vector3(0f, 0f, beat);
            var seed = i;
            animal.AddComponent<FarmAnimalWander>(w =>
            {
                w.from = spots[seed] - along;
                w.to = spots[seed] + along;
                w.seed = seed;
            });
            residents.Add(animal);
        }
    }

    /// <summary>The player's animals when the collection is on, else the run's own animals.</summary>
    private static List<ObjectTemplate> Models()
    {
        var collected = ABTestManager.TestingAnimalUnlocks ? AnimalUnlockManager.instance?.GetUnlockedAnimalModels() : null;
        if (collected is { Count: > 0 }) return collected;
        return GameController.instance?.ballModels ?? new List<ObjectTemplate>();
    }

    /// <summary>A farm animal takes no part in the run: no body reacting to traffic or stars, no colliders.</summary>
    private static void MakeInert(GameObject animal)
    {
        foreach (var body in animal.GetComponentsInChildren<Ball>(includeInactive: true)) body.Enabled = false;
        foreach (var collider in animal.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
            Destroy(collider);
        }
    }
}

using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>
/// Puts a star in the middle of the lane band on every second segment of the course (the
/// second, fourth, ...), on the running line, for the animals to take as they cross. The star
/// segment of the star-lane variant has its own row of stars instead.
/// </summary>
public sealed class SegmentStar : Component
{
    public ObjectTemplate? starPrefab;

    private const float StarHeight = 0.2f;

    protected override void Start()
    {
        if (ABTestManager.TestingStarLane || starPrefab == null) return;
        var road = GameObject.GetComponent<Road>();
        var game = GameController.instance;
        if (road == null || game == null) return;
        var index = game.roads.IndexOf(road);
        if (index < 0 || index % 2 == 0) return;
        Instantiate(starPrefab, new Vector3(0f, StarHeight, road.centerLane), Quaternion.Identity);
    }
}

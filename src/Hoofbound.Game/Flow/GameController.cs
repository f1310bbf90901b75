using Hoofbound.Game.World;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>
/// The hub of the play scene: the group of animals, the targets along the course, the camera,
/// the in-run display and the popups. (The run's own files fill in the rest of this class.)
/// </summary>
public sealed partial class GameController : Component
{
    public static GameController? instance;
    public static int lastNumBalls = 5;

    /// <summary>Animal models used when the catalogue is off, and for the farm strip.</summary>
    public List<ObjectTemplate> ballModels = new();

    /// <summary>Depths where the group gathers, in course order, consumed from the front.</summary>
    public readonly List<float> targets = new();

    /// <summary>The road segments still ahead, in course order.</summary>
    public readonly List<Road> roads = new();

    public bool isGameOver;
    public int levelNumber = 1;
    public float animalGap = 0.4f;
    public bool nearMissFeverOn;

    public float GetAnimalGap() => animalGap;

    public bool IsFeverOn() => nearMissFeverOn;

    /// <summary>Road segments of the current level (see the run's level size rules).</summary>
    public static int GetNumSegs(int lvl) => 4;

    public void MakeGameOver() { }

    public void ReportScore() { }

    public void NearMiss() { }

    public void AddStars(int amt) { }
}

using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Scenes;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.World;

/// <summary>
/// The course alone, headless: a run controller that is only read (its lists and numbers), the
/// course flags as shipped, and the real world templates. Draws are scripted per test.
/// </summary>
internal sealed class CourseFixture
{
    private CourseFixture(Engine engine, GameController game)
    {
        Engine = engine;
        Game = game;
    }

    public Engine Engine { get; }
    public GameController Game { get; }

    /// <summary>Fresh process state, the shipped course flags, and a controller at the level.</summary>
    public static CourseFixture Create(int level = 1, int group = 5, Action? flags = null)
    {
        ProcessState.Reset();
        ABTestManager.TestingTinyLoops = true;
        ABTestManager.TestingNoBuses = true;
        ABTestManager.TestingNoTrains = true;
        ABTestManager.TestingNewSegs = true;
        ABTestManager.TestingNearMissFever = true;
        flags?.Invoke();
        var engine = TestEngine.Create();
        // Only read here: the course takes the level, the gap, the models and the lists from it.
        var game = new GameController { levelNumber = level };
        game.ballModels.Add(AnimalTemplates.FromModel(AnimalTemplates.Placeholder("Stand-in")));
        GameController.instance = game;
        Road.numBalls = group;
        Road.Reset();
        return new CourseFixture(engine, game);
    }

    /// <summary>The whole level, laid out by the spawner with these draws first.</summary>
    public Spawner LayLevel(params float[] draws)
    {
        Engine.Random.Script(draws);
        return WorldScene.BuildWorld(Engine);
    }

    /// <summary>One segment of the zone, laid from startZ with these draws first.</summary>
    public Road LaySegment(int lanes, float startZ = -2.5f, bool train = false, bool stars = false, Zone zone = Zone.Meadow, params float[] draws)
    {
        var segment = Engine.Instantiate(WorldTemplates.Segment(zone), new Vector3(0f, 0f, startZ + 5f), Quaternion.Identity);
        var road = segment.GetComponent<Road>()!;
        Engine.Random.Script(draws);
        road.SetNumLanes(lanes, startZ, train, stars);
        return road;
    }

    /// <summary>Draws that make a car segment's SetNumLanes lay no cage and no props (below level 6).</summary>
    public static float[] PlainDraws(int lanes, float timer = 1f, float speed = 0.5f)
    {
        var draws = new List<float> { 1f };
        for (var i = 0; i < lanes; i++) draws.AddRange(new[] { timer / 2f, speed });
        draws.AddRange(new[] { 0f, 0f });
        return draws.ToArray();
    }

    public IEnumerable<GameObject> Named(string name) => Engine.Objects.Where(o => o.Name == name && !o.IsDestroyed);

    public IEnumerable<GameObject> Tagged(string tag) => Engine.Objects.Where(o => o.Tag == tag && !o.IsDestroyed);

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    /// <summary>Steps whole frames of dt until at least the given seconds have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Engine.StepFrames((int)MathF.Ceiling(seconds / dt - 1e-3f), dt);
}

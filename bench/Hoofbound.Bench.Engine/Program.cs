using Hoofbound.Bench.Engine;

// Frame cost of the engine core: per-frame handlers and running tweens, stepped at a fixed clock.
// The goal is no allocation in a steady frame, so a long game never pauses for the collector.
const int Objects = 1000;
const int Tweens = 300;
const int WarmUpFrames = 200;
const int MeasuredFrames = 2000;
const float FrameTime = 1f / 60f;

Console.WriteLine($"{Objects} objects with a per-frame handler, {Tweens} endless tweens; "
    + $"{WarmUpFrames} warm-up frames, {MeasuredFrames} measured, {FrameTime * 1000f:0.##} ms clock");
SettleJit();
Run("empty engine", 0, 0);
Run($"{Objects} drifting objects", Objects, 0);
Run($"{Objects} objects + {Tweens} tweens", Objects, Tweens);
// Tweens made and finished all the time: the pool takes the place of new tween objects.
Run($"  + 10 new short tweens a frame", Objects, Tweens, hoppers: 300);
RunCourse(120);

// Contacts on a course: the broad pass must sort along the course's long axis.
static void RunCourse(int lanes)
{
    var engine = BenchScene.NewEngine();
    BenchScene.AddCourse(engine, lanes);
    for (var i = 0; i < WarmUpFrames; i++) engine.Step(FrameTime);
    var stats = new FrameStats(MeasuredFrames);
    stats.Measure(engine, FrameTime);
    var physics = engine.Physics;
    Console.WriteLine(stats.Report($"course: {physics.ColliderCount} colliders ({physics.CandidatePairCount} pairs tested, {physics.ContactCount} contacts)"));
}

static void Run(string label, int objects, int tweens, int hoppers = 0)
{
    var engine = BenchScene.NewEngine();
    BenchScene.Populate(engine, objects, tweens);
    BenchScene.AddHoppers(engine, hoppers, period: 30);
    for (var i = 0; i < WarmUpFrames; i++) engine.Step(FrameTime);
    // The endless tweens must all still be alive, or the frames below would measure less work.
    var live = engine.Tweens.ActiveCount;
    if (live < tweens || (hoppers == 0 && live != tweens))
    {
        throw new InvalidOperationException($"expected {tweens} endless tweens, found {live} live");
    }

    var stats = new FrameStats(MeasuredFrames);
    stats.Measure(engine, FrameTime);
    Console.WriteLine(stats.Report(label));
}

// A throwaway scene first, with pauses, so the runtime has compiled the hot code at full
// optimisation before anything is timed; what a game that has run a while would see.
static void SettleJit()
{
    var engine = BenchScene.NewEngine();
    BenchScene.Populate(engine, Objects, Tweens);
    BenchScene.AddHoppers(engine, 300, period: 30);
    // The contact pass too, so the course below measures it compiled, not the compiler.
    BenchScene.AddCourse(engine, 120);
    for (var round = 0; round < 3; round++)
    {
        for (var i = 0; i < WarmUpFrames; i++) engine.Step(FrameTime);
        Thread.Sleep(250);
    }
}

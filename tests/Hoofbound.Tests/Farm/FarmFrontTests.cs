using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Platform.Rendering;
using Hoofbound.Tests.Support;
using Xunit.Abstractions;

namespace Hoofbound.Tests.Farm;

/// <summary>The way onto the farm: the course's finish arch stands in front of the farm's first pieces, never across them.</summary>
public class FarmFrontTests : IDisposable
{
    private readonly ITestOutputHelper output;

    public FarmFrontTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ProcessState.Reset();

    private static Vector2 OnScreen(RunSession run, Vector3 world)
    {
        var p = Camera.Main(run.Host.Engine)!.WorldToScreenPoint(world, run.Host.Host.Input.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Says whether a piece's lowest edge (a line along the ground) shows above the top of the
    /// arch's banner wherever the two share screen columns (screen y grows downwards).
    /// </summary>
    private void AssertAboveArch(RunSession run, string piece, Vector3 left, Vector3 right)
    {
        var arch = run.Host.Find("Arch")!.Transform.Position;
        // The banner's top at its back face, the highest the arch reaches on screen.
        var a0 = OnScreen(run, arch + new Vector3(-2.33f, 1.72f, 0.13f));
        var a1 = OnScreen(run, arch + new Vector3(2.33f, 1.72f, 0.13f));
        var p0 = OnScreen(run, left);
        var p1 = OnScreen(run, right);
        static float YAt(Vector2 a, Vector2 b, float x) => a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        var from = MathF.Max(MathF.Min(a0.X, a1.X), MathF.Min(p0.X, p1.X));
        var to = MathF.Min(MathF.Max(a0.X, a1.X), MathF.Max(p0.X, p1.X));
        output.WriteLine($"{piece}: arch {a0}-{a1}, piece {p0}-{p1}");
        foreach (var x in new[] { from, to })
        {
            if (from >= to) break;
            Assert.True(YAt(p0, p1, x) < YAt(a0, a1, x), $"at x {x} the arch's banner (y {YAt(a0, a1, x)}) covers the {piece} (y {YAt(p0, p1, x)})");
        }
    }

    /// <summary>
    /// A group of seven or eight gathers close enough to the arch that the farm steps back from it;
    /// a bigger group gathers further beyond, and the farm with it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(30, false)]
    [InlineData(4, true)]
    public void The_finish_arch_stands_clear_of_the_name_sign_and_the_fence(int level, bool afterALevel)
    {
        var run = RunSession.Start(level);
        run.Host.StepSeconds(1.1f);
        if (afterALevel) run.FinishLevelFromFarm();
        output.WriteLine($"group {Road.numBalls}");
        var sign = run.Host.Find("FarmSign")!.Transform.Position;
        AssertAboveArch(run, "sign", sign + new Vector3(-1.15f, 0f, -0.12f), sign + new Vector3(1.15f, 0f, -0.12f));
        var fence = run.Host.Find("FarmFence")!.Transform.Position;
        AssertAboveArch(run, "fence", fence + new Vector3(-4.5f, 0f, -0.22f), fence + new Vector3(4.5f, 0f, -0.22f));
    }
}

/*
 * Prints one line per four-vertex face of a single car mesh, numbered by box (24 vertices each)
 * and face, for reading rather than asserting.
 */
using Hoofbound.Game.Art;
using Xunit.Abstractions;
namespace Hoofbound.Tests.World;
public class ZzExperiment
{
    private readonly ITestOutputHelper o;
    public ZzExperiment(ITestOutputHelper o) => this.o = o;
    [Fact]
    public void Dump()
    {
        var mesh = VehicleModels.Car(VehicleModels.FirstSet[4], false).ToMesh("van");
        for (var v = 0; v < mesh.VertexCount; v += 4)
            o.WriteLine($"{v / 24} face{(v % 24) / 4} {mesh.GetColor(v)} n={mesh.Normals[v]} p={mesh.Positions[v]}");
    }
}

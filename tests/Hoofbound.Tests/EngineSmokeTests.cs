/*
 * Passes once the test project compiles and loads; no game code runs.
 */
namespace Hoofbound.Tests;

public class EngineSmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}

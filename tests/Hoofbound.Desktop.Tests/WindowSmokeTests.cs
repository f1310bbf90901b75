/*
 * Passes whenever the test project compiles and its runner can start.
 */
namespace Hoofbound.Desktop.Tests;

public class WindowSmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}

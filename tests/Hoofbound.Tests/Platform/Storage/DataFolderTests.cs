/*
 * Checks the order in which DataFolder.Resolve picks a folder: the chosen path unchanged, then
 * XDG_DATA_HOME with hoofbound added, then .local/share/hoofbound under HOME when XDG_DATA_HOME is
 * empty or relative.
 */
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Platform.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData(null, "/data", "/home/p", "/data/hoofbound")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/hoofbound")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/hoofbound")]
    [InlineData("/chosen", "/data", "/home/p", "/chosen")]
    public void The_command_line_then_XDG_then_home_decide(string? chosen, string xdg, string home, string expected)
    {
        // The expected paths are Unix ones, so on Windows the test returns early and counts as
        // passed.
        if (OperatingSystem.IsWindows()) return;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(chosen, name => environment.GetValueOrDefault(name)));
    }
}

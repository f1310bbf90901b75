/*
 * Follows debug flags from the command line, where the option may be repeated and an unknown name
 * is refused, to DebugFlags.SwitchOn, which sets the matching static flag and logs it.
 */
using Hoofbound.Desktop.Cli;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Tests;

public class DebugFlagOptionTests
{
    [Fact]
    public void Named_flags_are_read_and_an_unknown_name_is_refused()
    {
        var options = CommandLineParser.Parse(new[] { "--debug-flag", "StarAnimalUnlocks", "--debug-flag=TestingDoubleStars" }, out var error)!;
        Assert.Null(error);
        Assert.Equal(new[] { "StarAnimalUnlocks", "TestingDoubleStars" }, options.DebugFlags);

        Assert.Null(CommandLineParser.Parse(new[] { "--debug-flag", "Unicorns" }, out error));
        Assert.Contains("--debug-flag needs a feature flag's name", error);
    }

    [Fact]
    public void Switching_on_sets_the_flag_and_says_so_in_the_log()
    {
        var log = new Log();
        try
        {
            // The short name must reach the flag whose own name starts with "Testing"; the log
            // line gives that full name.
            DebugFlags.SwitchOn(new[] { "StarAnimalUnlocks" }, log);
            Assert.True(ABTestManager.TestingStarAnimalUnlocks);
            Assert.True(log.Contains("Debug: feature flag TestingStarAnimalUnlocks switched on from the command line"));
        }
        finally
        {
            // The flag is static, so the reset runs even after a failed assertion and later tests
            // do not inherit it.
            ProcessState.Reset();
        }
    }
}

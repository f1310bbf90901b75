using Hoofbound.Desktop.Cli;
using Hoofbound.Desktop.Hosting;

namespace Hoofbound.Desktop.Tests;

public class EarlyFramesTests
{
    /// <summary>
    /// The boot frame and the play scene's first frame run while the window opens, but a screenshot
    /// of frame 1 must still show the boot frame, and a stall asked for on purpose must hang the
    /// frame loop itself, not the thread the early frames run on.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--frames", "1" }, 1)]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--frames", "2" }, 2)]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--frames", "240" }, 2)]
    [InlineData(new[] { "--stall-at-frame", "1" }, 0)]
    public void The_first_frames_run_before_the_window_only_up_to_the_frame_that_is_looked_at(string[] args, int early)
    {
        var options = CommandLineParser.Parse(args, out var error)!;
        Assert.Null(error);
        Assert.Equal(early, DesktopHost.EarlyFrames(options));
    }
}

/*
 * Checks how CommandLineParser.Parse turns arguments into options, and how Program.Main answers a
 * command line it cannot use. Parse gives either options and a null error, or null and a message
 * in its out parameter, so the success tests look at the error before reading the options. The
 * last test goes through Program.Main itself and reads what it writes to the error stream,
 * swapping the process-wide console writers for the length of the call.
 */
using Hoofbound.Desktop.Cli;

namespace Hoofbound.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_options_give_the_portrait_window_and_the_system_language()
    {
        var options = CommandLineParser.Parse(Array.Empty<string>(), out var error)!;
        Assert.Null(error);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.Language);
        Assert.Null(options.ScreenshotPath);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Values come both as the next argument and after an equals sign. Two values are
        // deliberately awkward: -7 starts with a dash but must be taken as the seed, and the size
        // is written with a capital X.
        var options = CommandLineParser.Parse(new[]
        {
            "--lang", "ru", "--data-dir=/tmp/hb", "--reset-progress", "--seed", "-7", "--size", "600X1000",
            "--screenshot", "/tmp/a.png", "--frames=120", "--stats", "/tmp/frames.jsonl", "--show-stats",
        }, out var error)!;
        Assert.Null(error);
        Assert.Equal("ru", options.Language);
        Assert.Equal("/tmp/hb", options.DataDirectory);
        Assert.True(options.ResetProgress);
        Assert.Equal(-7, options.Seed);
        Assert.Equal((600, 1000), (options.Width, options.Height));
        Assert.Equal("/tmp/a.png", options.ScreenshotPath);
        Assert.Equal(120, options.ScreenshotFrame);
        Assert.Equal("/tmp/frames.jsonl", options.StatsPath);
        Assert.True(options.ShowStats);
        Assert.True(CommandLineParser.Parse(new[] { "--help" }, out _)!.ShowHelp);
    }

    /// <summary>
    /// Each row gives a fragment of the expected message, then the arguments. "10x20" has the right
    /// shape and is still refused, with the same message as "540". In the last row "--demo" must
    /// not be swallowed as the folder name.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("unknown option \"level\"", "level")]
    [InlineData("--lang needs a language code", "--lang")]
    [InlineData("--seed needs a whole number, not \"x\"", "--seed", "x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x20")]
    [InlineData("--frames needs a number of frames", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames only goes with --screenshot", "--frames", "5")]
    [InlineData("must end in .png", "--screenshot", "a.jpg")]
    [InlineData("--stats needs a file name", "--stats")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--demo")]
    public void A_wrong_command_line_is_refused_with_a_message_naming_the_problem(string message, params string[] args)
    {
        Assert.Null(CommandLineParser.Parse(args, out var error));
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--lang", "klingon")]
    [InlineData(0, "--help")]
    public void The_program_exits_with_2_on_a_wrong_command_line_before_opening_any_window(int code, params string[] args)
    {
        // The console writers belong to the whole process, so they are kept here and put back in
        // the finally block, even when the exit code is wrong.
        var error = Console.Error;
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetError(captured);
        Console.SetOut(TextWriter.Null);
        try
        {
            Assert.Equal(code, Program.Main(args));
        }
        finally
        {
            Console.SetError(error);
            Console.SetOut(output);
        }
        // Help exits with 0 and has no error to report, so the prefix is checked only for refused
        // command lines.
        if (code == 2) Assert.StartsWith("Hoofbound: ", captured.ToString());
    }
}

/*
 * Turns the command line into options and an optional language, then hands both to
 * DesktopHost.Run, whose result becomes the exit code. The checks before it return early with
 * their own codes, and they come before the display check so that usage errors and help are
 * answered on a machine without a display.
 */
using Hoofbound.Desktop.Cli;
using Hoofbound.Desktop.Hosting;
using Hoofbound.Desktop.Window;
using Hoofbound.Platform.Services;

namespace Hoofbound.Desktop;

/// <summary>The desktop game: reads the command line, checks for a display and runs the window.</summary>
public static class Program
{
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var options = CommandLineParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Hoofbound: {error}");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.HelpText);
            return DesktopHost.ExitOk;
        }
        SystemLanguage? language = null;
        if (options.Language != null)
        {
            // The game's own codes are tried first and the locale reading only when they give
            // null; without the option, language stays null.
            language = SystemLanguageCodes.FromGameCode(options.Language) ?? SystemLanguageCodes.FromLocale(options.Language);
            if (language == SystemLanguage.Other)
            {
                Console.Error.WriteLine($"Hoofbound: --lang \"{options.Language}\" is not a language the game knows (try en, fr, it, por, es, ru, ch-s, ch-t, de or jap)");
                return ExitUsage;
            }
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"Hoofbound: {DisplayCheck.NoDisplayMessage}");
            return DesktopHost.ExitFailure;
        }
        try
        {
            return DesktopHost.Run(options, language);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Hoofbound stopped because of an unexpected problem: {e.Message}");
            // The full exception, stack trace included, follows the short message.
            Console.Error.WriteLine(e);
            return DesktopHost.ExitFailure;
        }
    }
}

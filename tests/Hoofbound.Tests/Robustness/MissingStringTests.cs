/*
 * Plays the real game to show that its own texts are found, then asks for an unknown key twice to
 * check the fallback text and its single error line.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Robustness;

public class MissingStringTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void A_missing_string_shows_the_missing_text_and_is_logged_once_and_the_shipped_game_misses_none()
    {
        var host = new GameHost().StartPlay();
        host.StepSeconds(2f);
        // This must come before the lookups below, which ask for a missing key on purpose.
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.StartsWith("String \"", StringComparison.Ordinal));

        var manager = LocalizationManager.instance!;
        Assert.Equal("Localized text not found - en", manager.GetLocalizedValue("NoSuchKey"));
        Assert.Equal("Localized text not found - en", manager.GetLocalizedValue("NoSuchKey"));
        // Two lookups but one line, so the second must not log again.
        var line = Assert.Single(host.Log.Lines, l => l.Text.Contains("NoSuchKey", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
    }
}

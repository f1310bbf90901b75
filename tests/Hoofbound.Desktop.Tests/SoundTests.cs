/*
 * Plays an existing and a missing sound three times through the raylib player and checks what is
 * logged. The player has a log of its own, so the counts come from this test alone.
 */
using Hoofbound.Desktop.Audio;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class SoundTests(WindowFixture window)
{
    [WindowFact]
    public void Sounds_play_or_stay_silent_without_a_device_and_a_missing_file_is_reported_once()
    {
        var log = new Log();
        using var sounds = new RaylibSoundPlayer(window.Resources, log);
        for (var i = 0; i < 3; i++)
        {
            sounds.Play("Sounds/score", pitch: 1f + i * 0.1f);
            // Zero pitch and a NaN volume must not throw either.
            sounds.Play("Sounds/no-such-sound", pitch: 0f, volume: float.NaN);
        }
        // Without a device only the single notice can be checked, so the test ends here.
        if (!sounds.IsReady)
        {
            Assert.Equal(1, log.Count("No audio device could be opened; the game runs without sound"));
            return;
        }
        Assert.Equal(1, log.Lines.Count(l => l.Text.Contains("\"Sounds/no-such-sound\"")));
    }
}

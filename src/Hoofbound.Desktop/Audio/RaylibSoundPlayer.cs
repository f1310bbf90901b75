using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Raylib_cs;

namespace Hoofbound.Desktop.Audio;

/// <summary>
/// Plays packaged sounds ("Sounds/score" finds resources/Sounds/score.wav), each loaded on first
/// use. A few aliases per sound let quick repeats overlap instead of cutting each other off, each
/// with its own pitch. Without an audio device the game stays silent (one log line); a missing
/// sound file, or a WAV whose header does not match the file, is one log line too, and then
/// quietly skipped.
/// </summary>
internal sealed class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private const int Voices = 4;

    private readonly IResourceStore resources;
    private readonly Log log;
    private readonly Dictionary<string, Voiced?> sounds = new(StringComparer.Ordinal);
    private readonly bool ready;

    public RaylibSoundPlayer(IResourceStore resources, Log log)
    {
        this.resources = resources;
        this.log = log;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.Warning("No audio device could be opened; the game runs without sound");
    }

    public bool IsReady => ready;

    /// <summary>Sounds asked for so far, loaded or not.</summary>
    public int Known => sounds.Count;

    public void Play(string soundPath, float pitch = 1f, float volume = 1f)
    {
        if (!ready || string.IsNullOrEmpty(soundPath)) return;
        if (!sounds.TryGetValue(soundPath, out var voiced))
        {
            voiced = Load(soundPath);
            sounds[soundPath] = voiced;
        }
        if (voiced == null) return;

        // The next voice in turn, preferring one that is not playing.
        var index = voiced.Next;
        for (var i = 0; i < Voices; i++)
        {
            var candidate = (voiced.Next + i) % Voices;
            if (!Raylib.IsSoundPlaying(voiced.Aliases[candidate]))
            {
                index = candidate;
                break;
            }
        }
        voiced.Next = (index + 1) % Voices;
        var sound = voiced.Aliases[index];
        // raylib ignores a pitch of zero or less; a tiny one stands in for "as low as it goes".
        Raylib.SetSoundPitch(sound, float.IsFinite(pitch) && pitch > 0.01f ? pitch : 0.01f);
        Raylib.SetSoundVolume(sound, float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var voiced in sounds.Values)
        {
            if (voiced == null) continue;
            for (var i = 1; i < Voices; i++) Raylib.UnloadSoundAlias(voiced.Aliases[i]);
            Raylib.UnloadSound(voiced.Aliases[0]);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voiced? Load(string path)
    {
        var file = resources.FindFile(path);
        if (file == null)
        {
            log.Warning($"Sound \"{path}\" is not among the packaged resources; it stays silent");
            return null;
        }
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            string? problem;
            try
            {
                problem = new FileInfo(file).Length > WaveHeader.MaxFileBytes ? "it is too large" : WaveHeader.Problem(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
            if (problem != null)
            {
                log.Warning($"Sound \"{path}\" ({file}) is not used: {problem}; it stays silent");
                return null;
            }
        }
        var source = Raylib.LoadSound(file);
        if (!Raylib.IsSoundValid(source))
        {
            log.Warning($"Sound \"{path}\" ({file}) could not be loaded; it stays silent");
            return null;
        }
        var aliases = new Sound[Voices];
        aliases[0] = source;
        for (var i = 1; i < Voices; i++) aliases[i] = Raylib.LoadSoundAlias(source);
        return new Voiced(aliases);
    }

    private sealed class Voiced(Sound[] aliases)
    {
        public readonly Sound[] Aliases = aliases;
        public int Next;
    }
}

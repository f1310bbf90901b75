/*
 * Bundles the host's services into one object by copying each constructor argument into a get-only
 * property, so which implementation serves the game is settled at construction.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Platform.Services;

/// <summary>The platform facilities the game calls; each host installs its own.</summary>
public sealed class ServiceSet
{
    /// <summary>
    /// No parameter is nullable or optional, so a host without, say, haptics still passes an
    /// implementation; ScriptedHaptics, which only records pulses, would do.
    /// </summary>
    public ServiceSet(Log log, ISettingsStore settings, IResourceStore resources, IPublisherSdk publisher,
        IHaptics haptics, ILeaderboard leaderboard, ISystemLanguage systemLanguage, ISoundPlayer sounds)
    {
        Log = log;
        Settings = settings;
        Resources = resources;
        Publisher = publisher;
        Haptics = haptics;
        Leaderboard = leaderboard;
        SystemLanguage = systemLanguage;
        Sounds = sounds;
    }

    /// <summary>
    /// The references stay fixed, but the objects behind them can change state, as
    /// ScriptedPublisherSdk does when RewardedReady is set.
    /// </summary>
    public Log Log { get; }
    public ISettingsStore Settings { get; }
    public IResourceStore Resources { get; }
    public IPublisherSdk Publisher { get; }
    public IHaptics Haptics { get; }
    public ILeaderboard Leaderboard { get; }
    public ISystemLanguage SystemLanguage { get; }
    public ISoundPlayer Sounds { get; }
}

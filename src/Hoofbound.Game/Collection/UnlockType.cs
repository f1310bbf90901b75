namespace Hoofbound.Game.Collection;

/// <summary>How a catalogue animal is unlocked. Stored as a 32-bit integer.</summary>
public enum UnlockType
{
    /// <summary>By reaching a level; the threshold is that level.</summary>
    Level = 0,

    /// <summary>By paying stars; the threshold is the price.</summary>
    Stars = 1,

    /// <summary>By watching a rewarded ad; the threshold is 1.</summary>
    RewardedVideo = 2,
}

namespace Hoofbound.Game.Farm;

/// <summary>The string-file keys of the farm's own texts: the popup title and the names of the option sets.</summary>
internal static class FarmTextKeys
{
    /// <summary>The popup title ("Pick your #" in English); "#" is the set's name.</summary>
    public const string PickYour = "farm_pick_your";

    /// <summary>The key of an option set's name: this prefix and the set's object name.</summary>
    public const string SetNamePrefix = "farm_set_";
}

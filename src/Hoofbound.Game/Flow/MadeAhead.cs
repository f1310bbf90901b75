using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Flow;

/// <summary>
/// Objects made ahead of need (vehicles waiting in the traffic pool, feedback texts and stars)
/// that play has not used yet. An animal takes its stride phase from the number of live objects
/// when it is made; these are left out of that number, so the animals move as they would if
/// nothing had been made ahead.
/// </summary>
public static class MadeAhead
{
    /// <summary>How many objects (each with everything under it) wait unused.</summary>
    public static int Objects { get; private set; }

    /// <summary>Counts the object and everything under it as made ahead; returns how many that is, for <see cref="Used"/>.</summary>
    public static int Add(GameObject root)
    {
        var n = CountTree(root.Transform);
        Objects += n;
        return n;
    }

    /// <summary>Objects counted by <see cref="Add"/> were used for the first time, or went unused.</summary>
    public static void Used(int objects) => Objects -= objects;

    internal static void ResetStatics() => Objects = 0;

    private static int CountTree(Transform t)
    {
        var n = 1;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) n += CountTree(children[i]);
        return n;
    }
}

namespace Hoofbound.Platform.Storage;

/// <summary>What became of a data file at load time.</summary>
public enum DataFileState
{
    /// <summary>Read and understood.</summary>
    Loaded,

    /// <summary>Not there yet (first launch); defaults apply.</summary>
    Missing,

    /// <summary>
    /// Damaged: a copy is kept aside, every value that could be read is used and the others get
    /// their defaults; the repaired file may be written over the damaged one.
    /// </summary>
    KeptAside,

    /// <summary>Could not be opened, or damaged and not kept aside; defaults apply and the file must not be overwritten.</summary>
    Untouchable,
}

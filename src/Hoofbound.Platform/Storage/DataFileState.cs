namespace Hoofbound.Platform.Storage;

/// <summary>What became of a data file at load time.</summary>
public enum DataFileState
{
    /// <summary>Read and understood.</summary>
    Loaded,

    /// <summary>Not there yet (first launch); defaults apply.</summary>
    Missing,

    /// <summary>Unreadable content, renamed aside; defaults apply and a fresh file may be written.</summary>
    KeptAside,

    /// <summary>Could not be opened or kept aside; defaults apply and the file must not be overwritten.</summary>
    Untouchable,
}

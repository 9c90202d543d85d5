namespace Longwatch.Tests.Storage;

/// <summary>What of the unsynced state outlives a power loss.</summary>
internal enum Survival
{
    /// <summary>Only what was synced.</summary>
    SyncedOnly,

    /// <summary>Everything, as after a killed process.</summary>
    Everything,

    /// <summary>A random part of the unsynced renames; unsynced contents lost, cut or garbled.</summary>
    Chaos,
}

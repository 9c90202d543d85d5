namespace Longwatch.Engine.Storage;

public enum ProgressFileState
{
    /// <summary>Shape, version, ranges and checksum all check out.</summary>
    Valid,

    /// <summary>Shape and ranges check out but the checksum member was removed: taken as a deliberate edit.</summary>
    HandEdited,

    /// <summary>Written by a newer format: readable at best, never to be overwritten.</summary>
    Newer,

    /// <summary>Anything else, a wrong checksum included: a flipped digit looks just like an edit.</summary>
    Damaged,
}

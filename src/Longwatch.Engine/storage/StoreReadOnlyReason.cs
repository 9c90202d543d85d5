/*
 * Lists why a store cannot save, with None as the default value.
 */
namespace Longwatch.Engine.Storage;

public enum StoreReadOnlyReason
{
    None,
    AnotherCopyRunning,
    NewerVersion,
    Closed,
}

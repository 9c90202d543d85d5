/*
 * Separates absence from a folder blocking the path, which ProgressLoader treats as damage.
 */
namespace Longwatch.Engine.Storage;

public enum StoreEntryKind
{
    Missing,
    File,
    Folder,
}

/*
 * Holds the fixed texts shown to the player about loading and saving. ProgressLoader picks its
 * notice by whether the main file was lost, damaged or edited and whether the backup could be
 * used.
 */
namespace Longwatch.Engine.Storage;

/// <summary>The player-facing lines the store shows. Short: they go on screen.</summary>
public static class StoreNotices
{
    public const string BackupUsedAfterDamage = "Your saved progress was damaged, so the backup copy was loaded.";
    public const string BackupUsedAfterLoss = "Your saved progress was missing, so the backup copy was loaded.";
    /// <summary>
    /// Needs at least one bad file and no usable copy.
    /// </summary>
    public const string NothingRecovered = "Your saved progress was damaged and could not be recovered. Starting fresh.";
    public const string HandEdited = "Your saved progress was edited by hand. Using it as it is.";
    public const string NewerVersion = "Progress was saved by a newer version of the game. It will not be saved here.";
    public const string AnotherCopy = "Another copy of the game is running. Progress will not be saved.";
    public const string SaveFailing = "Progress could not be saved. Retrying...";
    public const string SaveRecovered = "Progress saved again.";
}

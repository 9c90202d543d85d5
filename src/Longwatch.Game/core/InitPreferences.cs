using Longwatch.Engine;
using Longwatch.Engine.Storage;

namespace Longwatch.Game.Core;

/// <summary>
/// Puts the first-run values in the store, and runs the one-time upgrade of older stores, on its
/// first frame. Sits in the first scene, so the values exist before any screen reads them.
/// </summary>
public sealed class InitPreferences : Behaviour
{
    // Levels whose best values are written as zeros; later ones are never initialised and read 0 anyway.
    private const int InitialisedLevels = 10;

    protected override void OnFirstFrame()
    {
        var store = World.Settings;
        if (!store.GetFlag(AppConstants.IS_FIRST_TIME)) FirstRun(store);
        if (!store.GetFlag(AppConstants.IS_UPDATED_1_4)) Upgrade(store);
    }

    private void FirstRun(IStoredSettings store)
    {
        store.SetFlag(AppConstants.IS_FIRST_TIME, true);
        for (int i = 0; i < AppConstants.GunFlags.Length; i++) store.SetFlag(AppConstants.GunFlags[i], i == 0);
        for (int i = 0; i < AppConstants.ScopeFlags.Length; i++) store.SetFlag(AppConstants.ScopeFlags[i], i == 0);
        store.SetInt(AppConstants.INTERSTITIAL_AD, 0);
        store.SetInt(AppConstants.LEVEL, 1);
        store.SetInt(AppConstants.SCORES, 0);
        store.SetInt(AppConstants.TOTAL_STARS, 0);
        for (int n = 1; n <= InitialisedLevels; n++)
        {
            store.SetInt(AppConstants.Item(AppConstants.LEVEL_STARS, n), 0);
            store.SetInt(AppConstants.Item(AppConstants.LEVEL_REMAINING_TIME, n), 0);
        }
        Log("Init Prefs");
    }

    private void Upgrade(IStoredSettings store)
    {
        store.SetFlag(AppConstants.IS_UPDATED_1_4, true);
        // Reading and writing back turns absent keys into stored zeros and odd flags into 0.
        foreach (var gun in AppConstants.GunFlags) store.SetFlag(gun, store.GetFlag(gun));
        store.SetInt(AppConstants.INTERSTITIAL_AD, 0);
        foreach (var key in new[] { AppConstants.LEVEL, AppConstants.SCORES, AppConstants.TOTAL_STARS })
            store.SetInt(key, store.GetInt(key));
        for (int n = 1; n <= InitialisedLevels; n++)
        {
            foreach (var prefix in new[] { AppConstants.LEVEL_STARS, AppConstants.LEVEL_REMAINING_TIME })
            {
                string key = AppConstants.Item(prefix, n);
                store.SetInt(key, store.GetInt(key));
            }
        }
        Log("Update Prefs");
    }
}

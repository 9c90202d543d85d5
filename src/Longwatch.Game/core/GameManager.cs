using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;
using Timer = Longwatch.Game.Mission.Timer;

namespace Longwatch.Game.Core;

/// <summary>
/// The game state that lives for the whole run: what is being played and how, and the owners of
/// the loaded scene that others must reach. Screens and mission behaviours change it directly.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public int currentLevel = 1;
    public int SelectedScope;
    public int interstitialAdCounter;
    public int levelRemainingTime;
    public bool isInstructionsShown;
    public GAME_STATUS gameStatus = GAME_STATUS.BEGIN;
    public bool isSound = true;
    public int levelStars;
    public bool isReadyToFinish;
    public GAME_MODE GameMode = GAME_MODE.LEVELS;
    public int selectedGun = 1;
    public bool adShownOnLevelSelection;
    public int mode = 1;
    public AudioSource? buttonSound;

    // Owners in the loaded scene. Nobody clears them: after a load, one whose owner is gone
    // points at a destroyed object, which compares equal to null.
    public static UIManager? UI;
    public static Player? player;
    public static Timer? TIMER;
    public static GameController? CONTROLLER;
    public static bool isVideoShown;

    /// <summary>The gun equipped so far, for scene builders: read without looking for the state, which a scene being built may not have woken yet.</summary>
    internal static int EquippedGunSoFar => m_instance != null ? m_instance.selectedGun : 1;

    /// <summary>The click every button handler plays; silent when the scene gave no sound.</summary>
    public void PlayButtonSound()
    {
        if (buttonSound != null) buttonSound.Play();
    }

    /// <summary>A rewarded video has paid out: a continue on the game-over screen, coins anywhere else.</summary>
    public static void OnRewardedVideoAdCompleted()
    {
        if (Instance.gameStatus == GAME_STATUS.GAME_OVER)
            RewardRouting.Deliver(SCREEN_NAME.GAME_OVER, "OnRewardedVideoAdCompletedGameOver");
        else
            RewardRouting.Deliver(SCREEN_NAME.SELECTION_MENU, "OnRewardedVideoCompletedShop");
    }

    /// <summary>Clears the process-wide references, so that a test's fresh world starts clean.</summary>
    internal static void ResetStatics()
    {
        ForgetInstance();
        Advertising.AdsManager.ResetStatics();
        UI = null;
        player = null;
        TIMER = null;
        CONTROLLER = null;
        isVideoShown = false;
    }
}

using System.Globalization;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// The missions as items: an unlocked one becomes the current level, grows and brings up the play
/// button into the gun shop; a locked one only hides the play button again.
/// </summary>
public sealed class LevelSelection : UIScreen
{
    public static readonly Vector3 ShrunkScale = new(0.5624693f, 0.6080758f, 0.6080758f);
    public static readonly Vector3 EnlargedScale = new(0.7911517f, 0.8553005f, 0.8553005f);
    private const float ScaleSeconds = 1f;

    public List<SceneObject> levels = new();
    public SceneObject? playButton;
    public int previousLevel;
    public SceneObject? Stamina1;
    public SceneObject? Stamina2;
    public SceneObject? Stamina3;
    public SceneObject? Level1;
    public SceneObject? Level2;
    public SceneObject? Level3;

    /// <summary>The level items, gathered at creation; nothing else uses them.</summary>
    public List<LevelItem> items = new();

    // Replaces the screen base's creation: this screen never slides, it appears and vanishes at once.
    protected override void OnCreate() => items = SceneObject.GetComponentsInChildren<LevelItem>(includeInactive: true);

    protected override void OnActivate()
    {
        base.OnActivate();
        var state = GameManager.Instance;
        if (!state.adShownOnLevelSelection) state.adShownOnLevelSelection = true;
    }

    protected override void OnFirstFrame() =>
        ProgressBadges.Apply(World.Settings, Stamina1, Stamina2, Stamina3, Level1, Level2, Level3);

    public void OnLevelButton(int level)
    {
        int unlocked = World.Settings.GetInt(AppConstants.LEVEL);
        Log(level.ToString(CultureInfo.InvariantCulture));
        Log(unlocked.ToString(CultureInfo.InvariantCulture));
        GameManager.Instance.PlayButtonSound();
        if (unlocked < level)
        {
            if (playButton != null) playButton.SetActive(false);
            if (previousLevel != 0) ScaleTo(previousLevel, ShrunkScale);
            return;
        }
        GameManager.Instance.currentLevel = level;
        // Shrink first, enlarge second: tapping the chosen level again leaves it enlarged.
        if (previousLevel != 0) ScaleTo(previousLevel, ShrunkScale);
        ScaleTo(level, EnlargedScale);
        previousLevel = level;
        if (playButton != null) playButton.SetActive(true);
    }

    public void OnPlayButtonDes() => OpenShop();

    public void OnPlayButton() => OpenShop();

    public void OnBackButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
        Ads.ShowInterstitialAdNetworkA(this);
    }

    private static void OpenShop()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.SELECTION_MENU);
    }

    private void ScaleTo(int level, Vector3 scale)
    {
        if (level < 1 || level > levels.Count || levels[level - 1] == null) return;
        World.Tweens.Scale(levels[level - 1], scale, ScaleSeconds).WithEase(EaseCurve.OutExpo).ReplacingOlder();
    }
}

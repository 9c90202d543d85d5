using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>The menu scene's first screen: into level selection, the settings panel, or out of the game.</summary>
public sealed class MainMenu : UIScreen
{
    public SceneObject? settingsObject;
    public SceneObject? Stamina1;
    public SceneObject? Stamina2;
    public SceneObject? Stamina3;
    public SceneObject? Level1;
    public SceneObject? Level2;
    public SceneObject? Level3;

    protected override void OnFirstFrame()
    {
        ProgressBadges.Apply(World.Settings, Stamina1, Stamina2, Stamina3, Level1, Level2, Level3);
        Ads.RequestBannerAd(this);
        Ads.ShowBannerAdNetworkB(this);
        Ads.RequestMediumBannerAd(this);
    }

    // The medium banner belongs to this screen alone; it is not asked for again on a later return.
    protected override void OnDeactivate() => Ads.DestroyMediumBannerAd(this);

    public void OnPlayButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.LEVEL_SELECTION);
    }

    public void OnSettingsButton()
    {
        GameManager.Instance.PlayButtonSound();
        if (settingsObject != null) settingsObject.SetActive(!settingsObject.ActiveInHierarchy);
    }

    public void OnMoreGamesbutton()
    {
        GameManager.Instance.PlayButtonSound();
        World.OpenUrl("");
    }

    public void OnRateUsButton()
    {
        GameManager.Instance.PlayButtonSound();
        World.OpenUrl("");
    }

    public void OnExitButton()
    {
        GameManager.Instance.PlayButtonSound();
        World.Quit();
    }
}

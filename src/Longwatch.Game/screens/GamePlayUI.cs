/*
 * Binds the mission HUD to its scene objects and handles the auto-shoot and pause buttons.
 * Creation looks up children by position or name, finds the aim probe by tag and dresses the scene
 * from the current level. The first frame relies on those lookups: it fills the enemy counter and
 * switches the probe off. A missing child or probe leaves null, and the later steps skip it.
 * Pausing goes through the clock, game status and screen manager shared in GameManager.
 */
using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;

namespace Longwatch.Game.Screens;

/// <summary>
/// The mission HUD: scope sign, zoom slider, enemy counter, fire, auto-shoot and pause. Its
/// creation also dresses the scene for the level: sky and environment set.
/// </summary>
public sealed class GamePlayUI : UIScreen
{
    public const int BulletEffectIndex = 0;
    public const int ZoomFocusSignIndex = 4;
    public const string ZoomingSliderName = "ZoomingSlider";
    public const string EnemiesCountFrameName = "EnemiesCountFrame";

    // From this level on the missions play in the city.
    private const int FirstCityLevel = 16;

    public SceneObject? ZoomFocusSign { get; private set; }
    public SceneObject? BulletEffect { get; private set; }
    public Slider? ZoomSlider { get; private set; }
    public Text? EnemiesUI { get; private set; }
    public SceneObject? FireButton;
    public SkyMaterial? SkyBox1;
    public SkyMaterial? SkyBox2;
    public SceneObject? ColdEnv;
    public SceneObject? CityEnv;
    public SceneObject? HowToPlay;
    public AimRaycast? temp;

    // Replaces the screen base's creation: the HUD shows and hides at once, with no transition.
    protected override void OnCreate()
    {
        var t = Transform;
        // Position 4 needs at least five children, otherwise the sign stays null. Reordering the
        // HUD's children changes what this lookup and the next one return.
        ZoomFocusSign = t.ChildCount > ZoomFocusSignIndex ? t.GetChild(ZoomFocusSignIndex).SceneObject : null;
        BulletEffect = t.ChildCount > BulletEffectIndex ? t.GetChild(BulletEffectIndex).SceneObject : null;
        ZoomSlider = t.Find(ZoomingSliderName)?.SceneObject.GetComponent<Slider>();
        var frame = t.Find(EnemiesCountFrameName);
        EnemiesUI = frame is { ChildCount: > 0 } ? frame.GetChild(0).SceneObject.GetComponent<Text>() : null;
        var probe = World.FindWithTag("GamePlay");
        temp = probe != null ? probe.GetComponent<AimRaycast>() : null;
        DressScene(GameManager.Instance.currentLevel < FirstCityLevel);
    }

    protected override void OnFirstFrame()
    {
        var level = GameManager.CONTROLLER != null ? GameManager.CONTROLLER.CurrentLevel : null;
        // Written once, as remaining over total, such as "7 / 12"; nothing in this class refreshes
        // it later.
        if (EnemiesUI != null && level != null)
            EnemiesUI.Content = level.RemainingEnemies.ToString(CultureInfo.InvariantCulture) + " / " +
                level.TotalEnemies.ToString(CultureInfo.InvariantCulture);
        // The mission starts with auto-shoot off, so the first tap on its button turns it on.
        if (temp != null) temp.Enabled = false;
        if (GameManager.Instance.currentLevel == 1 && HowToPlay != null) HowToPlay.SetActive(true);
        Ads.DestroyMediumBannerAd(this);
    }

    public void OnAutoShootButton()
    {
        if (temp == null) return;
        // Holds the state before the tap. If the probe was on, it goes off and the fire button
        // returns; if it was off, it goes on and the fire button hides.
        bool probing = temp.Enabled;
        temp.Enabled = !probing;
        if (FireButton != null) FireButton.SetActive(probing);
    }

    public void OnPauseButton()
    {
        var state = GameManager.Instance;
        // Pausing needs a running mission: a second tap finds PAUSE and returns before touching
        // the clock or the screen.
        if (state.gameStatus != GAME_STATUS.GAME_PLAY) return;
        if (GameManager.TIMER != null) GameManager.TIMER.IsPause = true;
        state.PlayButtonSound();
        state.gameStatus = GAME_STATUS.PAUSE;
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.PAUSE);
    }

    /// <summary>
    /// Level 15 arrives here as cold, level 16 as city. A missing sky material leaves the present
    /// sky in place.
    /// </summary>
    private void DressScene(bool cold)
    {
        var settings = World.FindObjectOfType<RenderSettings>();
        var sky = cold ? SkyBox1 : SkyBox2;
        if (settings != null && sky != null) settings.Sky = sky;
        if (ColdEnv != null) ColdEnv.SetActive(cold);
        if (CityEnv != null) CityEnv.SetActive(!cold);
    }
}

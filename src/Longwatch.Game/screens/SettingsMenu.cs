using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// The settings panel: sound, music, control style and difficulty. Nothing here is stored: the
/// panel starts at ARCADE and EASY on every visit of the menu, whatever the game state holds.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    private static readonly string[] Controls = { "ARCADE", "SINGLE", "MULTIPLE" };
    private static readonly string[] Difficulties = { "EASY", "NORMAL", "HARD" };

    public Text? controllerText;
    public Text? modeText;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Image? soundImage;
    public Image? musicImage;
    public int modeNumber = 1;
    public int controllerNumber = 1;

    protected override void OnFirstFrame()
    {
        if (controllerText != null) controllerText.Content = Controls[0];
        if (modeText != null) modeText.Content = Difficulties[0];
        Show(soundImage, onSprite);
        Show(musicImage, onSprite);
    }

    public void OnSoundIndicatorButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        state.isSound = !state.isSound;
        Show(soundImage, state.isSound ? onSprite : offSprite);
        // The switch mutes the game's sound by the master volume; the click above still had its say.
        World.Audio.Volume = state.isSound ? 1f : 0f;
    }

    /// <summary>Music is the global pause, so it silences every sound, effects included.</summary>
    public void OnMusicIndicatorButton()
    {
        GameManager.Instance.PlayButtonSound();
        var audio = World.Audio;
        audio.Paused = !audio.Paused;
        Show(musicImage, audio.Paused ? offSprite : onSprite);
    }

    public void OnControlsIndicatorButton()
    {
        GameManager.Instance.PlayButtonSound();
        controllerNumber = controllerNumber == 3 ? 1 : controllerNumber + 1;
        if (controllerText != null) controllerText.Content = Label(Controls, controllerNumber);
    }

    public void OnModeIndicatorButton()
    {
        var state = GameManager.Instance;
        state.PlayButtonSound();
        modeNumber = modeNumber == 3 ? 1 : modeNumber + 1;
        if (modeText != null) modeText.Content = Label(Difficulties, modeNumber);
        state.mode = modeNumber;
    }

    public void OnMenuButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
    }

    public void OnBackButton()
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(SCREEN_NAME.MAIN_MENU);
        Ads.ShowInterstitialAdNetworkA(this);
    }

    // A number set out of range in the scene leaves the label as it was.
    private static string Label(string[] names, int number) => number is >= 1 and <= 3 ? names[number - 1] : "";

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }
}

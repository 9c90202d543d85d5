using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>The screen manager of a scene: one screen is current, and every switch goes through <see cref="Show"/>.</summary>
public sealed class UIManager : Behaviour
{
    public const string MenuScene = "Menu";
    public const string MissionScene = "GameFinalScene";

    public List<UIScreen> UI_LIST = new();

    /// <summary>The screen shown last.</summary>
    public SCREEN_NAME CurrentScreen { get; set; }

    /// <summary>The screen that was current before the last <see cref="Show"/>.</summary>
    public SCREEN_NAME LastScreen { get; set; }

    protected override void OnCreate()
    {
        GameManager.UI = this;
        CurrentScreen = SCREEN_NAME.MAIN_MENU;
        LastScreen = SCREEN_NAME.MAIN_MENU;
    }

    protected override void OnFirstFrame()
    {
        var ui = GameManager.UI;
        if (ui == null) return;
        switch (SceneObject.Scene.Name)
        {
            case MenuScene: ui.Show(SCREEN_NAME.MAIN_MENU); break;
            case MissionScene: ui.Show(SCREEN_NAME.GAME_PLAY); break;
        }
    }

    /// <summary>Hides the current screen and activates the named one; both transitions run together.</summary>
    public void Show(SCREEN_NAME sName)
    {
        var next = GetUI(sName);
        if (next == null)
        {
            // Keep what is on screen: hiding it for a screen that is not there would leave the player with nothing.
            Log($"no {sName} screen in this scene");
            return;
        }
        LastScreen = CurrentScreen;
        CurrentScreen = next.Name;
        var old = GetUI(LastScreen);
        if (old != null) old.HideScreen();
        next.SceneObject.SetActive(true);
    }

    /// <summary>The first listed screen of that name, or null.</summary>
    public UIScreen? GetUI(SCREEN_NAME sName)
    {
        foreach (var screen in UI_LIST)
            if (screen != null && screen.Name == sName) return screen;
        return null;
    }

    /// <summary>The screen of that name as exactly a <typeparamref name="T"/>; null (and logged) for any other type.</summary>
    public T? GetUI<T>(SCREEN_NAME sName) where T : UIScreen
    {
        var screen = GetUI(sName);
        if (screen == null) return null;
        if (screen.GetType() == typeof(T)) return (T)screen;
        Log($"the {sName} screen is a {screen.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}

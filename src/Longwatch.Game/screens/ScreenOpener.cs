using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>
/// The way into mode selection from the main menu and back again: no screen of the menu opens
/// mode selection by itself, and its own back button leads on to the gun shop.
/// </summary>
public sealed class ScreenOpener : Behaviour
{
    public void OnModeSelectionButton() => Open(SCREEN_NAME.MODE_SELECTION);

    public void OnMainMenuButton() => Open(SCREEN_NAME.MAIN_MENU);

    private static void Open(SCREEN_NAME screen)
    {
        GameManager.Instance.PlayButtonSound();
        GameManager.UI?.Show(screen);
    }
}

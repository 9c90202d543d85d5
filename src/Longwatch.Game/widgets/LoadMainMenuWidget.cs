/*
 * Takes the shared widget manager on the first frame and pushes the main menu onto its stack, or
 * logs and pushes nothing when there is none.
 */
using Longwatch.Engine;

namespace Longwatch.Game.Widgets;

/// <summary>Opens the widget menu when its scene starts.</summary>
public sealed class LoadMainMenuWidget : Behaviour
{
    protected override void OnFirstFrame()
    {
        var manager = WidgetManager.Instance;
        if (manager == null)
        {
            Log("no widget manager in the loaded scenes: the widget menu stays closed");
            return;
        }
        manager.Push(WidgetName.MainMenu, isPlayHideTween: true, lastActive: false, lastInteractive: false, firstChild: false);
    }
}

using System.Reflection;
using Longwatch.Engine;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Core;

/// <summary>Hands a rewarded video's payout to the screen that pays it, if the loaded scene has it.</summary>
internal static class RewardRouting
{
    public static void Deliver(SCREEN_NAME screenName, string handler)
    {
        var log = World.Current.Log;
        var ui = GameManager.UI;
        var screen = ui != null ? ui.GetUI(screenName) : null;
        if (screen == null)
        {
            log.Write($"reward not paid: no {screenName} screen in this scene");
            return;
        }
        // A reward that nobody can pay must leave a trace; a silent drop would look like a lost purchase.
        if (screen.GetType().GetMethod(handler, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is null)
        {
            log.Write($"reward not paid: the {screenName} screen has no {handler}");
            return;
        }
        screen.SceneObject.SendMessage(handler);
    }
}

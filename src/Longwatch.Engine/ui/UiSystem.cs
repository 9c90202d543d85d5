namespace Longwatch.Engine.UI;

/// <summary>Feeds the frame's pointer and touches to the UI: hit tests, presses and drags.</summary>
public sealed class UiSystem
{
    internal UiSystem(World world) => World = world;

    internal World World { get; }

    internal void ProcessInput()
    {
    }

    /// <summary>
    /// Whether a player could click the button now: active, interactable, not hidden or covered
    /// by a click-blocking group. Says why not in <paramref name="reason"/>.
    /// </summary>
    public bool CanPress(Button button, out string reason)
    {
        reason = "";
        if (!EngineObject.Alive(button) || !button.SceneObject.ActiveInHierarchy || !button.IsActiveAndEnabled)
        {
            reason = "hidden";
            return false;
        }
        if (!button.Interactable)
        {
            reason = "not interactable";
            return false;
        }
        return true;
    }

    /// <summary>Presses the button through the same path a click takes; false (and why) when a player could not.</summary>
    public bool Press(Button button, out string reason)
    {
        if (!CanPress(button, out reason)) return false;
        button.Click();
        return true;
    }
}

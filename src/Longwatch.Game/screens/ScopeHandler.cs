using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>In the mission: switches on the overlay of the chosen scope, one of its object's five children in scope order.</summary>
public sealed class ScopeHandler : Behaviour
{
    protected override void OnFirstFrame()
    {
        int scope = GameManager.Instance.SelectedScope;
        if (scope < 1 || scope > 5 || scope > Transform.ChildCount) return;
        Transform.GetChild(scope - 1).SceneObject.SetActive(true);
    }
}

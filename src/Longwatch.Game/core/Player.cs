using Longwatch.Engine;

namespace Longwatch.Game.Core;

/// <summary>Marks the player's rig, so the mission can place it and switch its touch controls.</summary>
public sealed class Player : Behaviour
{
    protected override void OnCreate() => GameManager.player = this;

    /// <summary>Switches every touch-control behaviour of the rig on or off.</summary>
    public void SetTouchControls(bool on)
    {
        foreach (var controls in SceneObject.GetComponentsInChildren<ITouchControls>(includeInactive: true))
            if (controls is Component c) c.Enabled = on;
    }
}

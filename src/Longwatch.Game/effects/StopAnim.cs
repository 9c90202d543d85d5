using Longwatch.Engine;

namespace Longwatch.Game.Effects;

/// <summary>Once its enemy has been switched off, freezes this object's animation and clears it away 5 seconds later.</summary>
public sealed class StopAnim : Behaviour
{
    private const float ClearAfter = 5f;

    public SceneObject? Enemy;

    private bool clearing;

    protected override void OnUpdate()
    {
        var clips = Animators.Of(SceneObject);
        if (clips == null || Enemy == null || Enemy.ActiveSelf) return;
        clips.Enabled = false;
        // Later frames would only schedule the same removal again; the first one stands.
        if (clearing) return;
        clearing = true;
        World.Destroy(SceneObject, ClearAfter);
    }
}

using Longwatch.Engine;

namespace Longwatch.Game.Mission;

/// <summary>Puts up the head-shot or body-shot marker when a scene event asks.</summary>
public sealed class InstansiateHeadShotText : Behaviour
{
    public Func<SceneObject>? HeadShotImage;
    public Func<SceneObject>? BodyShotImage;

    public void HeadShot() => HitMarkers.Spawn(World, HeadShotImage);

    public void BodyShot() => HitMarkers.Spawn(World, BodyShotImage);
}

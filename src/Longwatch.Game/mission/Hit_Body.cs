using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>A soldier's body: full damage, and a hit marker on every hit.</summary>
public sealed class Hit_Body : SoldierHitZone
{
    public Camera? cam;
    public RaycastHit Hit;
    public Func<SceneObject>? HeadSHotImage;

    public Hit_Body()
    {
        Suffix = 0;
        DamageMult = 1f;
    }

    public override void OnHit(RaycastHit hit, Bullet bullet)
    {
        base.OnHit(hit, bullet);
        HeadShot();
    }

    public void HeadShot() => HitMarkers.Spawn(World, HeadSHotImage);
}

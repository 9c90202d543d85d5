using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Kit.Weapons;

/// <summary>Something a gun fires: told its velocity, damage and lifetime as it leaves the muzzle.</summary>
public interface IProjectile
{
    void Launch(Vector3 velocity, int damage, float lifetime, SceneObject? shooter);
}

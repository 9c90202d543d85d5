/*
 * Checks each frame whether fewer "Enemy" objects exist than ObjectCount and TimeSpawn seconds
 * have passed since the last drop, then spawns one copy 20 units above a random nearby point.
 */
using System.Numerics;
using Longwatch.Engine;

namespace Longwatch.Game.Mission;

/// <summary>Keeps dropping copies of a template around itself while there are fewer enemies than its limit.</summary>
public sealed class Spawner1 : Behaviour
{
    public Func<SceneObject>? ObjectSpawn;
    public float timeSpawnTemp;
    public float TimeSpawn = 20f;
    public float ObjectCount;
    public int Radiun;

    protected override void OnUpdate()
    {
        if (ObjectSpawn is null) return;
        if (!(ObjectCount > World.FindAllWithTag("Enemy").Count)) return;
        if (Time.Time < timeSpawnTemp + TimeSpawn) return;
        var random = World.Random;
        // The upper bound is exclusive: a Radiun of 5 gives offsets from -5 to 4.
        int dx = Radiun > 0 ? random.Next(-Radiun, Radiun) : 0;
        int dz = Radiun > 0 ? random.Next(-Radiun, Radiun) : 0;
        var copy = World.Spawn(ObjectSpawn, Transform.Position + new Vector3(dx, 20, dz), Quaternion.Identity);
        // Whole-number scale from 5 to 19, equal on each axis.
        float s = random.Next(5, 20);
        copy.Transform.LocalScale = new Vector3(s, s, s);
        timeSpawnTemp = Time.Time;
    }
}

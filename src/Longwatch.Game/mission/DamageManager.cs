using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Kit.Score;

namespace Longwatch.Game.Mission;

/// <summary>A soldier's hit points; at zero it turns into its ragdoll in the killing pose and is counted off.</summary>
public sealed class DamageManager : Behaviour
{
    // Head kills are worth five times a body kill.
    private const int HeadSuffix = 2;
    private const int HeadKillFactor = 5;

    public List<Func<SceneObject>> deadbody = new();
    public List<AudioClip> hitsound = new();
    public int hp = 100;
    public int Score = 10;
    public float distancedamage;

    public void ApplyDamage(int damage, Vector3 velosity, float distance, int suffix)
    {
        if (hp < 1) return;
        hp -= damage;
        distancedamage = distance;
        if (hp <= 0) Dead(suffix);
    }

    protected override void OnUpdate()
    {
        // A killing hit whose zone has no ragdoll left the soldier standing: try another one.
        if (hp <= 0) Dead(World.Random.Next(0, Math.Max(0, deadbody.Count)));
    }

    public void Dead(int suffix)
    {
        if (suffix < 0 || deadbody.Count == 0 || suffix >= deadbody.Count) return;
        var body = World.Spawn(deadbody[suffix], Transform.Position, Transform.Rotation);
        CopyTransformsRecurse(Transform, body);
        World.Destroy(body, 5f);
        World.Destroy(SceneObject, 1f);

        var level = EnemyCounter.CurrentLevel;
        if (level != null) EnemyCounter.CountOff(level);
        SceneObject.SetActive(false);
        EnemyAlerting.Alert(World);
        AfterDead(suffix);
    }

    public void AfterDead(int suffix)
    {
        int points = suffix == HeadSuffix ? Score * HeadKillFactor : Score;
        World.FindObjectOfType<ScoreCounter>()?.Add(points, distancedamage);
    }

    /// <summary>Puts <paramref name="dst"/> in <paramref name="src"/>'s pose: placement, then children of the same name, all the way down.</summary>
    public static void CopyTransformsRecurse(Transform src, SceneObject dst)
    {
        dst.Transform.Position = src.Position;
        dst.Transform.Rotation = src.Rotation;
        foreach (var child in dst.Transform.Children.ToArray())
        {
            var match = FindDirectChild(src, child.SceneObject.Name);
            if (match is not null) CopyTransformsRecurse(match, child.SceneObject);
        }
    }

    private static Transform? FindDirectChild(Transform parent, string name)
    {
        foreach (var c in parent.Children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }
}

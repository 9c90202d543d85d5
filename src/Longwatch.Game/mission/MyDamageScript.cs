using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;
using Longwatch.Engine.UI;
using Longwatch.Kit.Score;

namespace Longwatch.Game.Mission;

/// <summary>
/// A vehicle's health: every bullet contact takes 12 off its bar; once hit, the next contact after
/// the bar is empty (or any contact with something else) destroys it.
/// </summary>
public sealed class MyDamageScript : Behaviour
{
    private const float BulletDamage = 12f;
    private const int KillFactor = 5;

    public Slider? HealthBar;
    public int Score = 10;
    public float distancedamage;
    public AudioSource? HitSound;
    public Func<SceneObject>? Effect;
    public SceneObject? Tank;
    public SceneObject? Tyres;
    public bool check;

    /// <summary>The whole vehicle, when this script sits on its hull: what is stopped and removed at death.</summary>
    public SceneObject? Vehicle;

    protected override void OnContact(Contact contact)
    {
        if (HealthBar != null && HealthBar.Value > 0f && contact.OtherObject.Tag == "Bullet")
        {
            check = true;
            DecHealth();
        }
        else if (check)
        {
            Dead();
        }
    }

    public void DecHealth()
    {
        if (HealthBar != null && HealthBar.Value > 0f) HealthBar.Value -= BulletDamage;
    }

    public void Dead()
    {
        check = false;
        if (Effect is not null)
        {
            World.Spawn(Effect, Transform.Position, Transform.Rotation);
            Tank?.SetActive(false);
            Tyres?.SetActive(false);
        }
        var level = EnemyCounter.CurrentLevel;
        if (level != null && level.RemainingEnemies >= 1) EnemyCounter.CountOff(level);
        else AfterDead();
        var vehicle = Vehicle ?? SceneObject;
        foreach (var car in vehicle.GetComponents<EnemyCar>()) car.Enabled = false;
        HitSound?.Play();
        World.Destroy(vehicle, 3f);
    }

    public void AfterDead() => World.FindObjectOfType<ScoreCounter>()?.Add(Score * KillFactor, distancedamage);
}

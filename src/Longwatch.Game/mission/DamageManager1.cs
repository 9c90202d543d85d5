using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>
/// A protected object. Enemy fire wears its health bar down; when the bar stands at exactly zero
/// the object is wrecked and the mission is lost.
/// </summary>
public sealed class DamageManager1 : Behaviour, IProjectileTarget
{
    public List<AudioClip> HitSound = new();
    public Func<SceneObject>? Effect;
    public int HP = 100;
    public Slider? Health;
    public int Score = 10;
    public float distancedamage;
    public SceneObject? CarToOff;
    public bool check;

    protected override void OnFirstFrame() => check = true;

    /// <summary>An explosion: every one at zero wrecks it again.</summary>
    public void ApplyDamage(int damage)
    {
        if (Hurt(damage)) Dead();
    }

    /// <summary>A direct hit: wrecks it only once.</summary>
    public void ApplyDamage1(int damage)
    {
        if (Hurt(damage) && check)
        {
            check = false;
            Dead();
        }
    }

    // True when the bar now stands at exactly zero.
    private bool Hurt(int damage)
    {
        if (HitSound.Count > 0) World.Audio.PlayClipAtPoint(HitSound[World.Random.Next(HitSound.Count)], Transform.Position);
        HP -= damage;
        if (Health == null) return false;
        Health.Value -= damage;
        return Health.Value == 0f;
    }

    public void Dead()
    {
        CarToOff?.SetActive(false);
        if (Effect is not null) World.Spawn(Effect, Transform.Position, Transform.Rotation);
        var state = GameManager.Instance;
        if (state.gameStatus != GAME_STATUS.GAME_PLAY) return;
        state.gameStatus = GAME_STATUS.GAME_OVER;
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.GAME_OVER);
    }
}

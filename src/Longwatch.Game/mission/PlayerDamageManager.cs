/*
 * Refills the health slider every frame and takes a fixed amount off it when a bullet makes
 * contact while health is left. OnContact drives the path: it starts the danger-sheet flash,
 * applies the damage, then calls Dead at zero or below. The slider is the only store of health,
 * and the shared game status decides whether the flash and the game-over screen appear.
 */
using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Physics;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Mission;

/// <summary>The player's health: enemy rounds wear it down, it refills slowly, and at zero the mission is lost.</summary>
public sealed class PlayerDamageManager : Behaviour
{
    private const float RefillPerSecond = 0.6f;
    /// <summary>
    /// One hit costs what one second of refilling restores.
    /// </summary>
    private const float DamagePerHit = 0.6f;
    private const float FlashSeconds = 0.8f;

    public Slider? healthCar;
    public float distancedamage;
    public List<AudioClip> HitSound = new();
    public Func<SceneObject>? Effect;
    public SceneObject? dangerSheet;

    private float Health => healthCar != null ? healthCar.Value : 0f;

    protected override void OnUpdate()
    {
        if (healthCar != null) healthCar.Value += RefillPerSecond * Time.DeltaTime;
    }

    protected override void OnContact(Contact contact)
    {
        bool bullet = contact.OtherObject.Tag == "Bullet";
        if (bullet && Health > 0f)
        {
            StartRoutine(ShowDangerSheet());
            ApplyDamage();
        }
        // Health is read again after the damage, so the bullet that empties the slider also ends
        // the mission; with no slider it reads 0 and the first bullet does.
        if (bullet && Health <= 0f) Dead();
    }

    public void ApplyDamage()
    {
        if (healthCar == null || healthCar.Value < 0f) return;
        if (HitSound.Count > 0) World.Audio.PlayClipAtPoint(HitSound[World.Random.Next(HitSound.Count)], Transform.Position);
        healthCar.Value -= DamagePerHit;
    }

    public IEnumerator ShowDangerSheet()
    {
        if (GameManager.Instance.gameStatus != GAME_STATUS.GAME_PLAY) yield break;
        dangerSheet?.SetActive(true);
        yield return Wait.Seconds(FlashSeconds);
        dangerSheet?.SetActive(false);
    }

    public void Dead()
    {
        if (Effect is not null) World.Spawn(Effect, Transform.Position, Transform.Rotation);
        var controls = SceneObject.GetComponent<FPSInputControllerMobile>();
        if (controls != null) controls.Enabled = false;
        var state = GameManager.Instance;
        // A mission already won or lost keeps its result; later bullets stop here.
        if (state.gameStatus != GAME_STATUS.GAME_PLAY) return;
        state.gameStatus = GAME_STATUS.GAME_OVER;
        if (GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.GAME_OVER);
    }
}

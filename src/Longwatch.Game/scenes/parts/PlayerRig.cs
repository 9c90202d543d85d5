/*
 * Assembles the player body, the eye camera and the guns, and returns the parts the level needs to
 * reach. The camera hangs from the body and the guns hang from the camera, so moving the body or
 * turning the view carries them along. Build creates the camera before the handler and look
 * controller that refer to it, then fills the handler's gun list through Gun. The bullet camera
 * comes last because it watches that handler.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Kit.Cameras;
using Longwatch.Kit.Fps;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>
/// The player's rig: the body the level places, with the look controller, the motor, the gun
/// handler and the game's controls; the eye camera; the five guns in front of it.
/// </summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.65f;

    // Where the rifle sits in the view: low and to the right, its stock near the cheek.
    private static readonly Vector3 GunOffset = new(0.2f, -0.19f, -0.36f);

    public sealed record Rig(Player Player, Camera Camera, GunHandler Guns, FPSInputControllerMobile Controls, BulletCamera BulletCamera);

    /// <summary>
    /// The bullet factory may be null; it is passed on unchanged as each gun's BulletTemplate.
    /// </summary>
    public static Rig Build(Func<SceneObject>? bullet)
    {
        var body = new SceneObject("Player") { Tag = "Player" };
        var eye = new SceneObject("Main Camera", body);
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = ScopeCatalog.Unzoomed;
        camera.Near = 0.05f;
        camera.Far = 1200f;

        var player = body.AddComponent<Player>();
        body.AddComponent<CharacterMotor>();
        var look = body.AddComponent<FirstPersonController>();
        look.View = eye.Transform;
        var handler = body.AddComponent<GunHandler>();
        handler.Camera = camera;
        handler.Controller = look;
        // The stored gun number counts from 1 and the handler's list from 0, so gun 3 is index 2.
        // As a delegate it reads the selection when called, not when the rig is built.
        handler.GunToEquip = () => GameManager.Instance.selectedGun - 1;
        var holder = new SceneObject("Guns", eye);
        int scope = GameManager.Instance.SelectedScope;
        // List order must follow gun numbers, because GunToEquip turns a number straight into an
        // index.
        foreach (var gunData in GunCatalog.All) handler.Guns.Add(Gun(holder, gunData, scope, bullet));

        var controls = body.AddComponent<FPSInputControllerMobile>();
        body.AddComponent<FPSInputController>();

        // Long scoped shots that will land are filmed from behind the round; the camera stands
        // apart from the body so that nothing the body carries moves it.
        var follow = new SceneObject("BulletCamera").AddComponent<BulletCamera>();
        follow.PlayerCamera = camera;
        follow.Watch(handler);
        return new Rig(player, camera, handler, controls, follow);
    }

    /// <summary>
    /// Builds one gun from its catalogue entry: model, clips, sound source, figures and effect
    /// points. It is returned inactive, so none shows until it is equipped.
    /// </summary>
    private static Gun Gun(SceneObject holder, GunSpec gunData, int scope, Func<SceneObject>? bullet)
    {
        var o = new SceneObject($"Gun{gunData.Number}", holder);
        o.Transform.LocalPosition = GunOffset;
        // Named after the clips' model path, which lets the animation find the object it moves;
        // renaming it would break that link.
        var model = new SceneObject(GunClips.ModelPath, o);
        // The scope is clamped to the models that exist, so 0 becomes 1. The zoom steps further
        // down use the unclamped number.
        var rifle = RifleModels.Build(model, gunData.Number, Math.Clamp(scope, 1, RifleModels.Count));
        var clips = o.AddComponent<ClipPlayer>();
        foreach (var clip in GunClips.All) clips.AddClip(clip);
        clips.Play(GunClips.Idle);
        o.AddComponent<AudioSource>();

        var gun = o.AddComponent<Gun>();
        gun.DisplayName = gunData.Name;
        gun.Action = gunData.Action;
        gun.FieldOfViewSteps = ScopeCatalog.FieldOfViewSteps(scope);
        gun.NormalSensitivity = gunData.NormalSensitivity;
        gun.FireInterval = gunData.FireInterval;
        gun.CoolDown = gunData.CoolDown;
        gun.Damage = gunData.Damage;
        gun.MuzzleVelocity = gunData.MuzzleVelocity;
        gun.Spread = gunData.Spread;
        gun.Kick = gunData.Kick;
        // One round starts in the chamber and is taken off the magazine, so the total stays at the
        // magazine size: size 5 gives 4 rounds plus 1 chambered.
        gun.Magazine = new Magazine { Size = gunData.MagazineSize, Rounds = gunData.MagazineSize - 1, Spare = gunData.SpareRounds, Chambered = true };
        // Guns numbered 5 and up use the heavy shot; the rest of the set is the same for all of
        // them.
        gun.Sounds = new GunSounds
        {
            Fire = gunData.Number >= 5 ? SoundBank.HeavyShot : SoundBank.Shot,
            BoltStart = SoundBank.BoltStart,
            BoltEnd = SoundBank.BoltEnd,
            ReloadStart = SoundBank.ReloadStart,
            ReloadEnd = SoundBank.ReloadEnd,
        };
        gun.Model = model;
        gun.BulletTemplate = bullet;
        gun.ShellTemplate = WeaponTemplates.Shell;
        gun.MuzzleFlashTemplate = WeaponTemplates.MuzzleFlash;
        // Without a muzzle part in the model, the gun's own origin serves, so flashes and rounds
        // still have a start point. The bolt lookup for shells falls back the same way.
        gun.MuzzlePoint = rifle.Transform.Find(RifleModels.MuzzleName) ?? o.Transform;
        gun.ShellPoint = rifle.Transform.Find("Bolt") ?? o.Transform;
        o.SetActive(false);
        return gun;
    }
}

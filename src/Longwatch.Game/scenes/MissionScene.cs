using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Cameras;
using Longwatch.Kit.Score;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Scenes.Parts;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Scenes;

/// <summary>The mission scene: the snowy base, every level side by side (inactive), the player, the HUD.</summary>
public static class MissionScene
{
    public static void Build(Scene scene)
    {
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        var sets = MissionEnvironment.Build();
        var ground = sets.Ground;
        var manager = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        var screens = MissionScreens.Build(manager);

        var rig = PlayerRig.Build(MissionTemplates.PlayerBullet);
        rig.Player.Transform.Position = LevelCatalog.Ridge with { Y = ground(LevelCatalog.Ridge.X, LevelCatalog.Ridge.Z) };
        rig.Controls.SensSlider = screens.Sensitivity;
        HudBuilder.Wire(screens.Hud, rig.Controls);
        var sign = screens.Hud.Screen.Transform.GetChild(GamePlayUI.ZoomFocusSignIndex).SceneObject;
        if (sign.GetComponent<ScopeReadout>() is { } readout) readout.cam = rig.Camera;
        foreach (var gun in rig.Guns.Guns) gun.ZoomFocusSign = sign;
        rig.BulletCamera.ZoomFocusSign = sign;
        rig.BulletCamera.Overlay = screens.Hud.Screen.Transform.GetChild(GamePlayUI.BulletEffectIndex).SceneObject;
        // −1 is no zoom; the last field-of-view entry is the unzoomed view, so the slider stops before it.
        screens.Hud.ZoomSlider.MaxValue = rig.Guns.Guns[0].FieldOfViewSteps.Length - 2;
        var desktop = rig.Player.SceneObject.AddComponent<DesktopControls>();
        desktop.controls = rig.Controls;
        desktop.hud = screens.Hud.Screen;

        var probe = new SceneObject("AimProbe") { Tag = "GamePlay" };
        var aim = probe.AddComponent<AimRaycast>();
        aim.cam = rig.Camera;
        aim.Enabled = false;

        var hud = screens.Hud.Screen;
        hud.SkyBox1 = sets.ColdSky;
        hud.SkyBox2 = sets.CitySky;
        hud.ColdEnv = sets.Cold;
        hud.CityEnv = sets.City;
        sets.City.SetActive(false);
        PlayerDamage(rig, screens.Hud);
        new SceneObject("ScoreCounter").AddComponent<ScoreCounter>();
        new SceneObject("MainCamera").AddComponent<MainCamera>();
        ShotCameras(rig);

        int mode = GameManager.Instance.mode;
        var controller = new SceneObject(nameof(GameController)).AddComponent<GameController>();
        foreach (var definition in LevelCatalog.All) controller.levels.Add(LevelBuilder.Build(definition, ground, mode));
    }

    /// <summary>
    /// How shots are filmed: the shot at the last enemy from the side, so the hit shows in
    /// profile; any other from just behind and beside the round. A chase camera with its view
    /// keeper rides behind the player, ready for whoever wants a third-person look.
    /// </summary>
    private static void ShotCameras(PlayerRig.Rig rig)
    {
        var action = new SceneObject(nameof(ActionCamera)).AddComponent<ActionCamera>();
        action.RemainingEnemies = () => GameManager.CONTROLLER?.CurrentLevel?.RemainingEnemies ?? 0;
        action.Presets.Add(new ActionPreset { Name = "KillShot", Offset = new Vector3(2.4f, 0.35f, 0.6f), LookAhead = 0.8f, FieldOfView = 50f });
        action.Presets.Add(new ActionPreset { Name = "Behind", Offset = new Vector3(0.3f, 0.1f, 1.1f), LookAhead = 2f, FieldOfView = 45f });

        var chase = new SceneObject("ChaseCamera");
        var view = chase.AddComponent<Camera>();
        // Not drawn: the player's eye is the view of the mission.
        view.Enabled = false;
        chase.AddComponent<FollowCamera>().Target = rig.Player.Transform;
        chase.AddComponent<VeiwTester>();
    }

    /// <summary>The player's body takes enemy rounds: a capsule to be struck, and the health on the HUD.</summary>
    private static void PlayerDamage(PlayerRig.Rig rig, HudBuilder.Hud hud)
    {
        var body = rig.Player.SceneObject;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var damage = body.AddComponent<PlayerDamageManager>();
        damage.healthCar = hud.Health;
        damage.dangerSheet = hud.DangerFlash;
        damage.HitSound.Add(SoundBank.Impact);
    }
}

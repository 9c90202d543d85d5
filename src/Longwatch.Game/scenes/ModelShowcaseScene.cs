using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;

namespace Longwatch.Game.Scenes;

/// <summary>
/// A look at the game's models in one winter view: the base, a squad in mixed uniforms going
/// through their motions, one of each vehicle, the fuel depot and the radar, and the marksman
/// rifle held in front of the camera.
/// </summary>
public static class ModelShowcaseScene
{
    public const int Seed = 1;
    private static readonly Vector3 Eye = new(0, 2.2f, 46f);

    public static void Build(Scene scene)
    {
        Atmosphere();
        var camera = ViewCamera();
        RifleModels.Build(camera, 3).Transform.LocalPosition = new Vector3(0.18f, -0.2f, -0.55f);

        var world = new SceneObject("Showcase");
        SnowyBase.Build(world, Seed);
        Squad(world);
        Put(VehicleModels.Truck(world), -9f, 24f, 20f);
        Put(VehicleModels.Jeep(world), 0.5f, 27f, -10f);
        Put(VehicleModels.Tank(world), 10f, 22f, -25f);
        Put(ProtectedObjects.FuelDepot(world), -16f, 10f, 15f);
        Put(ProtectedObjects.Radar(world), 17f, 8f, -30f);
    }

    private static void Atmosphere()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(-38f, 35f, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.88f);
        light.Intensity = 1.05f;

        var settings = new SceneObject("RenderSettings").AddComponent<RenderSettings>();
        settings.AmbientSky = new Color(0.55f, 0.60f, 0.70f);
        settings.AmbientGround = new Color(0.45f, 0.46f, 0.50f);
        settings.Fog = new FogSettings { Mode = FogMode.Linear, Color = new Color(0.80f, 0.84f, 0.90f), Start = 60f, End = 360f };
        settings.Sky = new SkyMaterial
        {
            Top = new Color(0.42f, 0.55f, 0.72f),
            Horizon = new Color(0.82f, 0.86f, 0.92f),
            Bottom = new Color(0.80f, 0.84f, 0.90f),
            Clouds = ProceduralTextures.Clouds(7, 256, 0.55f),
        };
    }

    private static SceneObject ViewCamera()
    {
        var o = new SceneObject("Main Camera");
        o.Transform.LocalPosition = Eye;
        o.Transform.LocalEulerAngles = new Vector3(-4f, 0, 0);
        var camera = o.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 55f;
        camera.Near = 0.05f;
        camera.Far = 600f;
        var snow = new SceneObject("Snowfall", o);
        snow.Transform.LocalPosition = new Vector3(0, 4f, -8f);
        ParticlePresets.Snow(snow.AddComponent<ParticleEmitter>(), new Vector3(24f, 9f, 20f), perSecond: 120f);
        return o;
    }

    // Two of each uniform, idling, running and firing, in a loose line across the road.
    private static void Squad(SceneObject world)
    {
        string[] clips = { SoldierClips.Idle, SoldierClips.Run, SoldierClips.Fire, SoldierClips.Sprint, SoldierClips.Fire, SoldierClips.Idle };
        for (int i = 0; i < clips.Length; i++)
        {
            var soldier = SoldierModel.Build(world, SoldierLook.All[i % SoldierLook.All.Count]);
            Put(soldier, -5f + i * 2f, 36f - (i % 2) * 2.5f, 180f + (i - 2.5f) * 12f);
            // Staggered so the squad does not move in step.
            SoldierModel.Animate(soldier, clips[i])[clips[i]]!.Time = i * 0.23f;
        }
    }

    private static void Put(SceneObject o, float x, float z, float yaw)
    {
        o.Transform.LocalPosition = new Vector3(x, SnowyBase.GroundHeight(x, z), z);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Euler.Deg2Rad);
    }
}

using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>Sky, sun, fog and ground of the mission; returns the ground height at (x, z).</summary>
public static class MissionEnvironment
{
    public static Func<float, float, float> Build()
    {
        var settings = new SceneObject("RenderSettings").AddComponent<RenderSettings>();
        settings.Fog.Mode = FogMode.Linear;
        settings.Fog.Start = 120f;
        settings.Fog.End = 700f;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(-40f, 30f, 0f);

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(800f, 1f, 800f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane(1);
        renderer.Material = Palette.Snow;
        return (_, _) => 0f;
    }
}

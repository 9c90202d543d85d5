/*
 * Gathers the registry's sun and render settings into plain vectors the shaders can upload, with
 * defaults where either is missing. SceneRenderer calls From once per Render, so its cameras share
 * one light and fog.
 */
using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Desktop.Render;

/// <summary>The scene-wide light and fog values of one frame, as the shaders take them.</summary>
internal readonly record struct SceneLook(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector4 Fog,
    Vector3 FogColor,
    SkyMaterial Sky)
{
    private static readonly RenderSettings Defaults = new();

    public static SceneLook From(RenderRegistry registry)
    {
        var settings = registry.Settings;
        var sun = registry.Sun;
        // With no sun registered, light travels downward at 0.9 grey, so the scene still has
        // shading.
        var dir = sun is not null ? sun.Direction : Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));
        var sunColor = sun is not null ? RayConvert.ToVector3(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var ambientSky = settings?.AmbientSky ?? Defaults.AmbientSky;
        var ambientGround = settings?.AmbientGround ?? Defaults.AmbientGround;
        var fog = settings?.Fog ?? Defaults.Fog;
        return new SceneLook(
            dir,
            sunColor,
            RayConvert.ToVector3(ambientSky),
            RayConvert.ToVector3(ambientGround),
            new Vector4((int)fog.Mode, fog.Density, fog.Start, fog.End),
            RayConvert.ToVector3(fog.Color),
            settings?.Sky ?? Defaults.Sky);
    }

    /// <summary>
    /// X carries the mode number, 0 for off and 1 to 3 otherwise, so 0.5 separates them.
    /// </summary>
    public bool FogOn => Fog.X > 0.5f;

    public FogMode FogMode => (FogMode)(int)Fog.X;
}

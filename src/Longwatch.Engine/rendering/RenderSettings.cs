namespace Longwatch.Engine.Rendering;

/// <summary>
/// The look of a scene: ambient light (from the sky above and the ground below), fog and sky.
/// One per scene; the one activated last counts.
/// </summary>
public sealed class RenderSettings : Component
{
    public Color AmbientSky { get; set; } = new(0.42f, 0.46f, 0.54f);
    public Color AmbientGround { get; set; } = new(0.26f, 0.25f, 0.24f);
    public FogSettings Fog { get; set; } = new();
    public SkyMaterial Sky { get; set; } = new();

    protected override void OnActivate() => RenderRegistry.For(World).Add(this);
    protected override void OnDeactivate() => RenderRegistry.For(World).Remove(this);
}

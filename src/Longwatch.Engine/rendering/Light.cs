using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its object's forward.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, length 1.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnActivate() => RenderRegistry.For(World).Add(this);
    protected override void OnDeactivate() => RenderRegistry.For(World).Remove(this);
}

using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>A picture at its object's place that always faces the camera (a marker, a distant sprite, a glow).</summary>
public sealed class Billboard : Component
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Added onto what is behind it (glows, flashes) instead of blended over it.</summary>
    public bool Additive { get; set; }

    /// <summary>Stays upright, turning only about the world's y axis.</summary>
    public bool Upright { get; set; }

    public bool Visible { get; set; } = true;

    protected override void OnActivate() => RenderRegistry.For(World).Add(this);
    protected override void OnDeactivate() => RenderRegistry.For(World).Remove(this);
}

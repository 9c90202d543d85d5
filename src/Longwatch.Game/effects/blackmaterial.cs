using Longwatch.Engine.Rendering;

#pragma warning disable CS8981 // the scenes know this behaviour by its lower-case name

namespace Longwatch.Game.Effects;

/// <summary>Paints the model of its own object black once the health slider is empty.</summary>
public sealed class blackmaterial : BlackPaint
{
    protected override MeshRenderer? FindRenderer() => GetComponent<MeshRenderer>();
}

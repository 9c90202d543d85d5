using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Effects;

/// <summary>As <see cref="blackmaterial"/>, for a model whose mesh may sit on a child.</summary>
public sealed class blackmaterial1 : BlackPaint
{
    protected override MeshRenderer? FindRenderer() => GetComponentInChildren<MeshRenderer>();
}

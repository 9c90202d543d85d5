using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>Materials shared across the game's scenes, so the renderer can draw like with like.</summary>
public static class Palette
{
    public static readonly Material Snow = Material.Opaque("Snow", new Color(0.90f, 0.93f, 0.97f));
    public static readonly Material Uniform = Material.Opaque("Uniform", new Color(0.36f, 0.40f, 0.30f));
}

using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>
/// Paints a model black for good once its health slider is empty: a burnt-out wreck. The renderer
/// gets a copy of its material first, so the other models that share it keep their colour.
/// </summary>
public abstract class BlackPaint : Behaviour
{
    private static readonly Color Burnt = new(0f, 0f, 0f, 1f);

    public Slider? ss;

    private MeshRenderer? painted;

    /// <summary>The renderer to paint, or none.</summary>
    protected abstract MeshRenderer? FindRenderer();

    protected override void OnUpdate()
    {
        if (ss == null || ss.Value > 0f) return;
        var renderer = FindRenderer();
        if (renderer == null || renderer.Material is null) return;
        if (!ReferenceEquals(painted, renderer))
        {
            renderer.Material = OwnCopy(renderer.Material);
            painted = renderer;
        }
        renderer.Material.Color = Burnt;
    }

    private static Material OwnCopy(Material shared) => new(shared.Name + " (own)", shared.Color)
    {
        Texture = shared.Texture,
        TextureScale = shared.TextureScale,
        Transparent = shared.Transparent,
        Unlit = shared.Unlit,
        Emissive = shared.Emissive,
        DoubleSided = shared.DoubleSided,
        IgnoreFog = shared.IgnoreFog,
    };
}

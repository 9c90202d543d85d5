using Longwatch.Desktop.Render;
using Longwatch.Engine;

namespace Longwatch.Desktop.UI;

/// <summary>Draws the engine's UI draw list (canvases, images, texts, sliders, buttons) in screen pixels.</summary>
internal sealed class UiRenderer
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(World world)
    {
        // The UI model lands separately; until then there is nothing of it to draw.
        _ = world;
        _ = textures;
        _ = fonts;
    }
}

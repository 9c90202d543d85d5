using Raylib_cs;
using Longwatch.Desktop.Render;
using Longwatch.Desktop.UI;
using Longwatch.Engine;

namespace Longwatch.Desktop;

/// <summary>Draws one frame of a world: the 3D view, then the UI, then the overlay and the notices.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly World world;
    private readonly FontSet fonts;
    private readonly NoticeBanner notices;
    private readonly FrameStats stats = new();

    public FrameDrawer(World world, Action<string> log)
    {
        this.world = world;
        Scene = new SceneRenderer(log);
        fonts = new FontSet(log);
        Overlay = new RaylibOverlayCanvas(Scene.Textures, fonts);
        Ui = new UiRenderer(Scene.Textures, fonts);
        notices = new NoticeBanner();
    }

    public SceneRenderer Scene { get; }
    public RaylibOverlayCanvas Overlay { get; }
    public UiRenderer Ui { get; }

    public bool ShowStats
    {
        get => stats.Visible;
        set => stats.Visible = value;
    }

    /// <summary>Everything but the buffer swap, so a screenshot can be read afterwards.</summary>
    public void Draw()
    {
        Scene.Render(world);
        Ui.Draw(world);
        world.DrawOverlay(Overlay);
        notices.Draw(world, Overlay);
        stats.Draw(Scene, Ui.ItemsLastFrame, Overlay);
    }

    public void Dispose()
    {
        Scene.Dispose();
        fonts.Dispose();
    }
}

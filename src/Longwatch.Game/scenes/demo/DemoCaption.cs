using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Scenes.Demo;

/// <summary>The demo's title, a frame counter and the second camera's picture, drawn in the overlay pass.</summary>
public sealed class DemoCaption : Behaviour
{
    public string Title = "Longwatch";
    public RenderTarget? Panel;

    protected override void OnOverlay(IOverlayCanvas canvas)
    {
        canvas.DrawRect(new ScreenRect(16, 16, 300, 64), new Color(0f, 0f, 0f, 0.45f));
        canvas.DrawText(Title, new Vector2(28, 22), 34, Color.White);
        canvas.DrawText($"frame {Time.FrameCount}", new Vector2(30, 58), 16, new Color(0.8f, 0.85f, 0.9f));
        if (Panel is null) return;
        var at = new ScreenRect(canvas.Width - Panel.Width - 20, canvas.Height - Panel.Height - 20, Panel.Width, Panel.Height);
        canvas.DrawRect(new ScreenRect(at.X - 4, at.Y - 4, at.Width + 8, at.Height + 8), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        canvas.DrawTexture(Panel.Texture, at, Color.White);
    }
}

using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Scenes.Demo;

/// <summary>The demo's title and a frame counter, drawn in the overlay pass.</summary>
public sealed class DemoCaption : Behaviour
{
    public string Title = "Longwatch";

    protected override void OnOverlay(IOverlayCanvas canvas)
    {
        canvas.DrawRect(new ScreenRect(16, 16, 300, 64), new Color(0f, 0f, 0f, 0.45f));
        canvas.DrawText(Title, new Vector2(28, 22), 34, Color.White);
        canvas.DrawText($"frame {Time.FrameCount}", new Vector2(30, 58), 16, new Color(0.8f, 0.85f, 0.9f));
    }
}

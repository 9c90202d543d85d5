using System.Numerics;
using Raylib_cs;
using Longwatch.Desktop.Render;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Color = Longwatch.Engine.Color;

namespace Longwatch.Desktop.UI;

/// <summary>F3: frames a second, triangles and mesh draws of the last frame, to keep scenes within budget.</summary>
internal sealed class FrameStats
{
    public bool Visible { get; set; }

    public void Draw(SceneRenderer scene, int uiItems, IOverlayCanvas canvas)
    {
        if (!Visible) return;
        var line = $"{Raylib.GetFPS()} fps   {scene.Triangles} triangles   {scene.DrawCalls} draws   {uiItems} ui items";
        canvas.DrawRect(new ScreenRect(canvas.Width - 470, canvas.Height - 34, 460, 26), new Color(0, 0, 0, 0.6f));
        canvas.DrawText(line, new Vector2(canvas.Width - 462, canvas.Height - 30), 18, Color.White);
    }
}

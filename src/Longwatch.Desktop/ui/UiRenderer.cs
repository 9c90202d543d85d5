using System.Numerics;
using Raylib_cs;
using Longwatch.Desktop.Render;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Desktop.UI;

/// <summary>
/// Draws the engine's UI draw list in screen pixels, in its order: images as textured (or plain)
/// quads, radial fills as fans, texts laid into their rectangles with the system font.
/// </summary>
internal sealed class UiRenderer
{
    private readonly TextureCache textures;
    private readonly TextLayout text;
    private readonly List<UiDrawItem> items = new();

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        text = new TextLayout(fonts);
    }

    public int ItemsLastFrame => items.Count;

    public void Draw(World world)
    {
        world.Ui.CollectDrawables(items);
        if (items.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // Mirrored elements turn their winding round; the UI has no back to hide.
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            if (item.Color.A <= 0f) continue;
            if (item.Kind == UiDrawKind.Text) text.Draw(item);
            else DrawImage(item);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UiDrawItem item)
    {
        var (id, uv0, uv1) = Source(item);
        var c = RayConvert.ToRay(item.Color);
        var q = item.Quad;
        Rlgl.SetTexture(id);
        if (item.FillMethod == ImageFillMethod.Radial360)
        {
            Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
            int n = RadialFill.Build(item.FillOrigin, item.FillClockwise, item.FillAmount, fan);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 1; i + 1 < n; i++)
            {
                Vertex(q, fan[0], uv0, uv1);
                Vertex(q, fan[i], uv0, uv1);
                Vertex(q, fan[i + 1], uv0, uv1);
            }
            Rlgl.End();
        }
        else
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(q, new Vector2(0, 0), uv0, uv1);
            Vertex(q, new Vector2(0, 1), uv0, uv1);
            Vertex(q, new Vector2(1, 1), uv0, uv1);
            Vertex(q, new Vector2(1, 0), uv0, uv1);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The GPU texture and the uv corners of the item's source rectangle.</summary>
    private (uint Id, Vector2 Uv0, Vector2 Uv1) Source(in UiDrawItem item)
    {
        if (item.Texture is not { } texture) return (Rlgl.GetTextureIdDefault(), Vector2.Zero, Vector2.One);
        var gpu = textures.Get(texture, out bool flipped);
        var s = item.Source;
        float w = Math.Max(1, texture.Width), h = Math.Max(1, texture.Height);
        var uv0 = new Vector2(s.X / w, s.Y / h);
        var uv1 = new Vector2((s.X + s.Width) / w, (s.Y + s.Height) / h);
        // A camera's picture is stored bottom row first.
        if (flipped) (uv0.Y, uv1.Y) = (1f - uv0.Y, 1f - uv1.Y);
        return (gpu.Id, uv0, uv1);
    }

    private static void Vertex(in ScreenQuad q, Vector2 f, Vector2 uv0, Vector2 uv1)
    {
        var p = q.PointAt(f.X, f.Y);
        Rlgl.TexCoord2f(uv0.X + (uv1.X - uv0.X) * f.X, uv0.Y + (uv1.Y - uv0.Y) * f.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

using Raylib_cs;
using EngineTexture = Longwatch.Engine.Rendering.Texture;
using RenderTargetData = Longwatch.Engine.Rendering.RenderTarget;

namespace Longwatch.Desktop.Render;

/// <summary>
/// Engine textures on the GPU (uploaded once, again when their version changes) and the
/// off-screen pictures that cameras with a target texture draw into.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version, long LastUsed)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> stale = new();
    private long frame;
    private readonly Dictionary<RenderTargetData, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The GPU texture for an engine texture. <paramref name="flipped"/> is true for a camera's
    /// picture, which OpenGL stores bottom row first.
    /// </summary>
    public Texture2D Get(EngineTexture texture, out bool flipped)
    {
        if (texture.RenderSource is { } source)
        {
            flipped = true;
            return Target(source).Texture;
        }
        flipped = false;
        if (textures.TryGetValue(texture, out var e))
        {
            if (e.Version == texture.Version)
            {
                textures[texture] = e with { LastUsed = frame };
                return e.Gpu;
            }
            Raylib.UnloadTexture(e.Gpu);
        }
        var gpu = Upload(texture);
        textures[texture] = (gpu, texture.Version, frame);
        return gpu;
    }

    /// <summary>Once a frame: textures unused for <paramref name="unusedFrames"/> frames leave the GPU.</summary>
    public void EndFrame(int unusedFrames = 1800)
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var (texture, e) in textures)
            if (frame - e.LastUsed > unusedFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(textures[texture].Gpu);
            textures.Remove(texture);
        }
    }

    public Texture2D Get(EngineTexture texture) => Get(texture, out _);

    /// <summary>The off-screen picture of a render target, made on first use.</summary>
    public RenderTexture2D Target(RenderTargetData target)
    {
        if (!targets.TryGetValue(target, out var rt))
        {
            rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets[target] = rt;
        }
        return rt;
    }

    private static unsafe Texture2D Upload(EngineTexture t)
    {
        Texture2D gpu;
        fixed (byte* pixels = t.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) Raylib.UnloadTexture(e.Gpu);
        foreach (var rt in targets.Values) Raylib.UnloadRenderTexture(rt);
        textures.Clear();
        targets.Clear();
    }
}

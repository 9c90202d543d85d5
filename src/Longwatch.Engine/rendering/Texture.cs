namespace Longwatch.Engine.Rendering;

/// <summary>
/// An image made in code, RGBA 8-bit, row 0 at the top. The renderer uploads it once, and again
/// whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    /// <summary>The stand-in for a render target's picture: no pixels of its own.</summary>
    internal Texture(RenderTarget target)
    {
        Name = target.Name;
        Width = target.Width;
        Height = target.Height;
        Pixels = [];
        RenderSource = target;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Set when a camera draws this picture; the renderer shows that instead of <see cref="Pixels"/>.</summary>
    public RenderTarget? RenderSource { get; }

    /// <summary>Whether the texture is sampled smoothly (true) or with hard pixel edges.</summary>
    public bool Smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || Pixels.Length == 0) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        if (Pixels.Length == 0) return Color.Clear;
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

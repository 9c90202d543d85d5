namespace Longwatch.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen (the gun shop's display stand). Show it
/// in the UI through <see cref="Texture"/>, which the renderer fills each frame.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(string name, int width, int height)
    {
        Name = name;
        Width = Math.Clamp(width, 1, 4096);
        Height = Math.Clamp(height, 1, 4096);
        Texture = new Texture(this);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float Aspect => (float)Width / Height;

    /// <summary>The texture that stands for the drawn picture; its own pixels stay empty.</summary>
    public Texture Texture { get; }
}

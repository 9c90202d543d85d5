namespace Longwatch.Engine.Rendering;

/// <summary>A named picture for the UI: a texture, optionally a part of it (in texture pixels).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, ScreenRectI? source = null)
    {
        Name = name;
        Texture = texture;
        Source = source ?? new ScreenRectI(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; }
    public Texture Texture { get; }
    public ScreenRectI Source { get; }
}

public readonly record struct ScreenRectI(int X, int Y, int Width, int Height);

using System.Numerics;

namespace Longwatch.Engine.Rendering;

/// <summary>How a surface looks. Share one material between renderers: draws are grouped by it.</summary>
public sealed class Material
{
    private static int nextId;

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>A small number for sorting draws; unique per material in the process.</summary>
    public int Id { get; }

    /// <summary>Multiplied with the texture and the mesh's vertex colours. Alpha counts only when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>How often the texture repeats over the mesh's uv range.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Blended over what is behind it, drawn after every opaque surface, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the sun and the ambient light (signs, screens, the sky of a display stand).</summary>
    public bool Unlit { get; set; }

    /// <summary>Light the surface gives off itself (windows at dusk, a muzzle); black for none.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Both sides drawn (thin leaves, flags); otherwise the back faces are skipped.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Not faded into the fog (the distant sky objects, UI panels in the world).</summary>
    public bool IgnoreFog { get; set; }

    public static Material Opaque(string name, Color color) => new(name, color);

    public override string ToString() => $"Material({Name})";
}

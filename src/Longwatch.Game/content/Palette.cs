using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// The colours of the game's models and the few materials they are drawn with. Models bake their
/// colours into vertex colours and share <see cref="Painted"/>, so nearly everything batches
/// under one material; only textured ground and glowing glass need their own.
/// </summary>
public static class Palette
{
    public static readonly Color SnowWhite = new(0.93f, 0.95f, 0.98f);
    public static readonly Color SnowShade = new(0.78f, 0.83f, 0.90f);
    public static readonly Color WinterGrey = new(0.62f, 0.65f, 0.68f);
    public static readonly Color Olive = new(0.33f, 0.37f, 0.22f);
    public static readonly Color OliveDark = new(0.24f, 0.27f, 0.16f);
    public static readonly Color Khaki = new(0.55f, 0.50f, 0.36f);
    public static readonly Color Charcoal = new(0.16f, 0.17f, 0.18f);
    public static readonly Color NightBlue = new(0.13f, 0.15f, 0.20f);
    public static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Steel = new(0.45f, 0.47f, 0.50f);
    public static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Skin = new(0.80f, 0.62f, 0.50f);
    public static readonly Color Leather = new(0.30f, 0.20f, 0.12f);
    public static readonly Color Walnut = new(0.42f, 0.24f, 0.12f);
    public static readonly Color Beech = new(0.62f, 0.42f, 0.24f);
    public static readonly Color Tan = new(0.66f, 0.58f, 0.42f);
    public static readonly Color Rubber = new(0.10f, 0.10f, 0.10f);
    public static readonly Color Glass = new(0.20f, 0.28f, 0.34f);
    public static readonly Color Timber = new(0.40f, 0.30f, 0.20f);
    public static readonly Color TimberDark = new(0.28f, 0.20f, 0.13f);
    public static readonly Color Concrete = new(0.58f, 0.58f, 0.56f);
    public static readonly Color Corrugated = new(0.46f, 0.50f, 0.48f);
    public static readonly Color Sandbag = new(0.60f, 0.55f, 0.40f);
    public static readonly Color PineGreen = new(0.12f, 0.26f, 0.17f);
    public static readonly Color PineDark = new(0.08f, 0.19f, 0.12f);
    public static readonly Color Bark = new(0.30f, 0.22f, 0.16f);
    public static readonly Color Rock = new(0.43f, 0.43f, 0.45f);
    public static readonly Color RoadSlush = new(0.52f, 0.52f, 0.54f);
    public static readonly Color FuelTank = new(0.74f, 0.72f, 0.62f);
    public static readonly Color HazardRed = new(0.70f, 0.14f, 0.10f);
    public static readonly Color HazardYellow = new(0.86f, 0.70f, 0.12f);
    public static readonly Color Lamp = new(1.00f, 0.92f, 0.70f);

    /// <summary>White, so each vertex shows its own baked colour.</summary>
    public static readonly Material Painted = new("Painted", Color.White);

    /// <summary>Plain one-colour stand-ins of the mission scene's ground and figures.</summary>
    public static readonly Material Snow = Material.Opaque("Snow", new Color(0.90f, 0.93f, 0.97f));
    public static readonly Material Uniform = Material.Opaque("Uniform", new Color(0.36f, 0.40f, 0.30f));

    /// <summary>The snow field: speckled so that the ground reads at a distance.</summary>
    public static readonly Material SnowGround = new("SnowGround", Color.White)
    {
        Texture = ProceduralTextures.Speckle(new Color(1f, 1f, 1f), new Color(0.86f, 0.89f, 0.94f), 128, 16, 11),
    };

    /// <summary>Glowing glass: headlights and the red lamp of the radar.</summary>
    public static readonly Material LampGlass = new("LampGlass", Lamp) { Emissive = new Color(0.9f, 0.8f, 0.55f) };

    private static readonly Material[] lensMaterials =
    {
        Lens("Lens1", new Color(0.30f, 0.36f, 0.42f)),
        Lens("Lens2", new Color(0.25f, 0.40f, 0.62f)),
        Lens("Lens3", new Color(0.22f, 0.55f, 0.45f)),
        Lens("Lens4", new Color(0.62f, 0.42f, 0.18f)),
        Lens("Lens5", new Color(0.55f, 0.22f, 0.50f)),
    };

    /// <summary>The coated glass of scope <paramref name="number"/> (1 to 5): each coating has its own tint.</summary>
    public static Material LensFor(int number) => lensMaterials[Math.Clamp(number, 1, lensMaterials.Length) - 1];

    // Coated glass shows its tint even in shade, so part of it is given off as light.
    private static Material Lens(string name, Color tint) =>
        new(name, tint) { Emissive = new Color(tint.R * 0.2f, tint.G * 0.2f, tint.B * 0.2f) };
}

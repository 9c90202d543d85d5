using Longwatch.Engine;

namespace Longwatch.Game.Content;

/// <summary>The colours of one uniform: cloth and its camouflage patches, helmet, kit and boots.</summary>
public sealed record SoldierLook(string Name, Color Cloth, Color Patch, Color Helmet, Color Gear, Color Boots, Color Skin)
{
    /// <summary>Winter camouflage: white smock with grey patches, white helmet cover.</summary>
    public static readonly SoldierLook SnowCamo = new("SnowCamo", Palette.SnowWhite, Palette.WinterGrey, Palette.SnowShade,
        Palette.WinterGrey, Palette.Charcoal, Palette.Skin);

    public static readonly SoldierLook Olive = new("Olive", Palette.Olive, Palette.OliveDark, Palette.OliveDark,
        Palette.Khaki, Palette.Leather, Palette.Skin);

    /// <summary>Night kit: near-black blues with a black helmet.</summary>
    public static readonly SoldierLook Dark = new("Dark", Palette.NightBlue, Palette.Charcoal, Palette.Black,
        Palette.Charcoal, Palette.Black, new Color(0.62f, 0.46f, 0.36f));

    public static IReadOnlyList<SoldierLook> All { get; } = new[] { SnowCamo, Olive, Dark };
}

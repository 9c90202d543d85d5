using Longwatch.Engine;

namespace Longwatch.Game.Content;

/// <summary>How a rifle's stock is made: a one-piece stock of wood or polymer, or a metal chassis.</summary>
public enum StockKind
{
    Wood,
    Polymer,
    Chassis,
}

/// <summary>
/// What sets one rifle apart from the next: furniture, metal finish, barrel, magazine and the
/// extras a more serious rifle carries. Lengths are in metres.
/// </summary>
public sealed record RifleStyle(
    StockKind Stock,
    Color Furniture,
    Color Metal,
    float BarrelLength,
    float BarrelRadius,
    float BrakeLength,
    float MagazineDepth,
    bool CheekRest,
    bool Rail,
    bool Bipod);

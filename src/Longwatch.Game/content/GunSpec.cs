using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Content;

/// <summary>One gun of the shop: how it handles, hits and loads, and what it costs.</summary>
public sealed record GunSpec(
    int Number,
    string Name,
    int Price,
    GunAction Action,
    float FireInterval,
    float CoolDown,
    int Damage,
    float MuzzleVelocity,
    float Spread,
    float Kick,
    int MagazineSize,
    int SpareRounds,
    float NormalSensitivity);

using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Content;

/// <summary>
/// The five guns, each worth its price over the last: harder hitting, flatter flying, steadier and
/// quicker to follow up. Soldiers have 100 health and a head hit does three times a body hit, so
/// a head shot kills with any of them; a body takes three hits from the first rifle, one from the last.
/// </summary>
public static class GunCatalog
{
    public static IReadOnlyList<GunSpec> All { get; } = new[]
    {
        new GunSpec(1, "Hunter .308", 2000, GunAction.Bolt, FireInterval: 1.4f, CoolDown: 0.45f, Damage: 34,
            MuzzleVelocity: 780f, Spread: 0.0030f, Kick: 3.2f, MagazineSize: 5, SpareRounds: 55, NormalSensitivity: 1f),
        new GunSpec(2, "Marksman M2", 6000, GunAction.SemiAutomatic, FireInterval: 0.7f, CoolDown: 0.2f, Damage: 40,
            MuzzleVelocity: 820f, Spread: 0.0026f, Kick: 2.6f, MagazineSize: 10, SpareRounds: 70, NormalSensitivity: 1f),
        new GunSpec(3, "Longbow .338", 8000, GunAction.Bolt, FireInterval: 1.2f, CoolDown: 0.4f, Damage: 50,
            MuzzleVelocity: 900f, Spread: 0.0016f, Kick: 3.6f, MagazineSize: 5, SpareRounds: 55, NormalSensitivity: 0.95f),
        new GunSpec(4, "Warden DMR", 10000, GunAction.SemiAutomatic, FireInterval: 0.45f, CoolDown: 0.15f, Damage: 60,
            MuzzleVelocity: 930f, Spread: 0.0014f, Kick: 2.4f, MagazineSize: 15, SpareRounds: 75, NormalSensitivity: 0.95f),
        new GunSpec(5, "Glacier .50", 12000, GunAction.Bolt, FireInterval: 1.0f, CoolDown: 0.35f, Damage: 100,
            MuzzleVelocity: 980f, Spread: 0.0008f, Kick: 4.2f, MagazineSize: 7, SpareRounds: 56, NormalSensitivity: 0.9f),
    };

    /// <summary>Gun n is entry n − 1; numbers out of range fall back to the nearest gun.</summary>
    public static GunSpec Get(int number) => All[Math.Clamp(number, 1, All.Count) - 1];
}

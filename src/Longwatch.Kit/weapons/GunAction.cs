namespace Longwatch.Kit.Weapons;

/// <summary>Bolt guns work a bolt between shots; semi-automatic ones chamber the next round as they fire.</summary>
public enum GunAction { Bolt, SemiAutomatic }

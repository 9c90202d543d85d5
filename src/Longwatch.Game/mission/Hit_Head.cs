namespace Longwatch.Game.Mission;

/// <summary>A soldier's head: three times the damage, and a head kill is worth five times the points.</summary>
public sealed class Hit_Head : SoldierHitZone
{
    public Hit_Head()
    {
        Suffix = 2;
        DamageMult = 3f;
    }
}

namespace Longwatch.Kit.Weapons;

/// <summary>Rounds in the magazine, the spare rounds, and the one in the chamber.</summary>
public sealed class Magazine
{
    public int Size { get; set; } = 5;
    public int Rounds { get; set; } = 5;
    public int Spare { get; set; } = 20;
    public bool Unlimited { get; set; }
    public bool Chambered { get; set; } = true;

    /// <summary>Rounds the player can still fire without a reload, the chambered one included.</summary>
    public int Available => Rounds + (Chambered ? 1 : 0);

    public bool CanReload => Unlimited || Spare > 0;

    public bool TakeOne()
    {
        if (Rounds <= 0) return false;
        Rounds--;
        return true;
    }

    public void Refill()
    {
        if (Unlimited)
        {
            Rounds = Size;
            return;
        }
        int take = Math.Min(Size - Rounds, Spare);
        if (take <= 0) return;
        Rounds += take;
        Spare -= take;
    }
}

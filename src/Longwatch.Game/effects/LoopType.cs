namespace Longwatch.Game.Effects;

/// <summary>How an actor's looping rotation or position repeats.</summary>
public enum LoopType
{
    PingPong = 0,
    StartOver = 1,
}

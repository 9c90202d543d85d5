namespace Longwatch.Game.Effects;

/// <summary>A second health-watching animation stop, the same as <see cref="TurnAnimOff"/>.</summary>
public sealed class TurnAnimOff1 : HealthAnimatorOff;

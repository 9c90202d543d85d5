namespace Longwatch.Game.Effects;

/// <summary>Freezes this object's animation once its health slider is empty.</summary>
public sealed class TurnAnimOff : HealthAnimatorOff;

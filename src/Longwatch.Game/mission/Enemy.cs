namespace Longwatch.Game.Mission;

/// <summary>A soldier's legs: its route, its state and its speed, which a comrade's death can change.</summary>
public sealed class Enemy : RouteRunner;

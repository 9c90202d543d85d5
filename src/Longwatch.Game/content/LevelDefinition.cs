using System.Numerics;

namespace Longwatch.Game.Content;

/// <summary>What makes a level: its clock, where the player stands and looks, and its enemies.</summary>
public sealed record LevelDefinition(int Number, string Title, float LevelTime, Vector3 Spawn, float SpawnYaw,
    IReadOnlyList<EnemyPlacement> Enemies)
{
    /// <summary>An object the enemies must not destroy; its loss loses the mission.</summary>
    public ProtectedPlacement? Protected { get; init; }

    /// <summary>Seconds after the start at which each group (1, 2, 3) is switched on.</summary>
    public IReadOnlyList<float> GroupDelays { get; init; } = new[] { 1f, 20f, 45f };
}

public enum EnemyKind { Soldier, Truck, Jeep, Tank }

/// <summary>One enemy: its kind, its wave group, where it stands and the route it runs (world points).</summary>
public sealed record EnemyPlacement(EnemyKind Kind, int Group, Vector3 Position, IReadOnlyList<Vector3> Route)
{
    public int Look { get; init; }
}

public enum ProtectedKind { FuelDepot, Radar }

public sealed record ProtectedPlacement(ProtectedKind Kind, Vector3 Position, float Yaw, float Health);

namespace Longwatch.Game.Content;

/// <summary>Physics layers. Movers' capsules have their own, so rounds pass them and strike the hit zones inside.</summary>
public static class GameLayers
{
    public const int Movers = 8;
    public const int AllButMovers = ~(1 << Movers);
}

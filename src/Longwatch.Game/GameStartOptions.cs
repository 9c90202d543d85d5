namespace Longwatch.Game;

/// <summary>Development start options: a level to jump into once the game has booted.</summary>
public sealed record GameStartOptions(int? Level = null);

namespace Longwatch.Game.Core;

/// <summary>Addresses the game may open. The store page has no real address yet; this placeholder stands in.</summary>
public static class GameLinks
{
    public const string StorePage = "https://longwatch.example/store";
}

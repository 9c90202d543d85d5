namespace Longwatch.Game.Core;

/// <summary>
/// Marks the behaviour that turns the player's touches into look, zoom and fire input; the
/// mission switches it off when a mission ends and on again for a continue.
/// </summary>
public interface ITouchControls
{
}

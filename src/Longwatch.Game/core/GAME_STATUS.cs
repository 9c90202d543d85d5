namespace Longwatch.Game.Core;

/// <summary>The one switch the mission behaviours test; only <see cref="GAME_PLAY"/> lets a mission act.</summary>
public enum GAME_STATUS
{
    BEGIN = 0,
    GAME_OVER = 1,
    SUCCESS = 2,
    PAUSE = 3,
    GAME_PLAY = 4,
    SELECTION = 5,
}

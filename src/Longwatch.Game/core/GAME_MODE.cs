namespace Longwatch.Game.Core;

/// <summary>Whether the mission scene plays a level against the clock or free play without one.</summary>
public enum GAME_MODE
{
    FREE_RIDE = 0,
    LEVELS = 1,
}

/*
 * Starts a mission with known state, registers the game's script fields on the same world, and
 * lets a script's expect steps read them back as the world steps.
 */
using Longwatch.Engine.Automation;
using Longwatch.Game.Core;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Automation;

/// <summary>The game's script fields, read in a running mission.</summary>
public class GameFieldTests : GameTest
{
    [Fact]
    public void Fields_FollowTheMission_AsScriptsSeeThem()
    {
        var world = NewWorld();
        GameScriptFields.Register(world);
        var stage = MissionStage.Start(world, s =>
        {
            s.currentLevel = 2;
            s.selectedGun = 3;
            s.SelectedScope = 4;
        }, new LevelSpec(60, 2), new LevelSpec(90, 5));
        // One below the five enemies of the level's spec, so remainingEnemies and totalEnemies
        // must come from different places to pass.
        stage.Level(2).RemainingEnemies = 4;

        // The wait runs just past one second, which takes the time left from 90 to 89.
        var script = Script.Parse("""
            expect scene GameFinalScene
            expect screen GAME_PLAY
            expect status GAME_PLAY
            expect currentLevel 2
            expect selectedGun 3
            expect selectedScope 4
            expect remainingEnemies 4
            expect totalEnemies 5
            expect remainingTime 90
            wait 1.01
            expect remainingTime 89
            """, "mission.script");
        var runner = new ScriptRunner(world, script);
        while (runner.BeforeFrame()) world.Step();

        Assert.Null(runner.FailureMessage);
    }
}

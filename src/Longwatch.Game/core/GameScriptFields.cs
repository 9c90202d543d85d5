using Longwatch.Engine;
using Longwatch.Engine.Automation;

namespace Longwatch.Game.Core;

/// <summary>
/// The game state that scripts read (<c>expect</c>, <c>until</c>, <c>dump</c>). Each reader looks
/// the state up without making it: a dump taken before the game state exists says null rather
/// than conjure a fresh one.
/// </summary>
public static class GameScriptFields
{
    public static void Register(World world)
    {
        var fields = AutomationRegistry.For(world);
        fields.AddField("screen", () => Alive(GameManager.UI, world)?.CurrentScreen);
        fields.AddField("status", () => State(world)?.gameStatus);
        fields.AddField("currentLevel", () => State(world)?.currentLevel);
        fields.AddField("selectedGun", () => State(world)?.selectedGun);
        fields.AddField("selectedScope", () => State(world)?.SelectedScope);
        fields.AddField("remainingEnemies", () => PlayedLevel(world)?.RemainingEnemies);
        fields.AddField("totalEnemies", () => PlayedLevel(world)?.TotalEnemies);
        fields.AddField("remainingTime", () => Alive(GameManager.TIMER, world)?.RemainingTime);
        fields.AddField("levelStars", () => State(world)?.levelStars);
        fields.AddField("levelRemainingTime", () => State(world)?.levelRemainingTime);
        fields.AddField("zoomStep", () => Gun(world)?.ZoomIndex);
        fields.AddField("fieldOfView", () => Guns(world)?.Camera?.FieldOfView);
        fields.AddField("ammo", () => Gun(world)?.Magazine.Available);
        fields.AddField("shotsFired", () => Gun(world)?.ShotsFired);
        fields.AddField("health", () => world.FindObjectOfType<Mission.PlayerDamageManager>()?.healthCar?.Value);
    }

    private static Kit.Weapons.GunHandler? Guns(World world) => world.FindObjectOfType<Kit.Weapons.GunHandler>();

    private static Kit.Weapons.Gun? Gun(World world) => Guns(world)?.CurrentGun;

    private static GameManager? State(World world) => world.FindObjectOfType<GameManager>();

    private static Mission.Level? PlayedLevel(World world)
    {
        // The level lookup goes through the game state, which it would otherwise make.
        if (State(world) is null) return null;
        var controller = Alive(GameManager.CONTROLLER, world);
        return controller is null ? null : Alive(controller.CurrentLevel, world);
    }

    // The owners are process-wide; one left over from another world is not this game's.
    private static T? Alive<T>(T? owner, World world) where T : Behaviour =>
        owner != null && ReferenceEquals(owner!.World, world) ? owner : null;
}

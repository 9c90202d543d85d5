using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Mission;

/// <summary>
/// One level of the mission scene: where the player stands, its enemies and their count. The count
/// reaching zero starts the level-complete sequence.
/// </summary>
public sealed class Level : Behaviour
{
    public const string SpawningPointName = "PlayerSpawningPoint";
    public const string EnemiesName = "Enemies";

    // The one level whose loss is watched frame by frame: its enemies dwindling to one loses it.
    private const int LastStandLevel = 3;

    public float LevelTime;
    private int _remainingEnemies;
    private SceneObject? enemies;

    public Transform? playerSpawningPoint { get; private set; }

    public int TotalEnemies { get; private set; }

    public int RemainingEnemies
    {
        get => _remainingEnemies;
        set
        {
            _remainingEnemies = value;
            // Every write at or below zero starts a sequence; a later one finds the mission decided.
            if (value <= 0) StartCompleteLevel();
        }
    }

    protected override void OnCreate()
    {
        playerSpawningPoint = FindChild(SpawningPointName)?.Transform;
        enemies = FindChild(EnemiesName);
        TotalEnemies = CountEnemies();
        RemainingEnemies = TotalEnemies;
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance.currentLevel != LastStandLevel) return;
        TotalEnemies = CountEnemies();
        if (TotalEnemies == 1 && GameManager.UI != null) GameManager.UI.Show(SCREEN_NAME.GAME_OVER);
    }

    private int CountEnemies() => enemies != null ? enemies.Transform.ChildCount : 0;

    private SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
            if (child.SceneObject.Name == name) return child.SceneObject;
        Log($"level '{SceneObject.Name}' has no child '{name}'");
        return null;
    }

    private void StartCompleteLevel()
    {
        var controller = GameManager.CONTROLLER;
        if (controller == null)
        {
            Log("no level controller: the level cannot be completed");
            return;
        }
        StartRoutine(controller.CompleteLevel(), nameof(GameController.CompleteLevel));
    }
}

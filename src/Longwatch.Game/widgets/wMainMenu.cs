using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>The widget menu: opens the settings over itself, or swaps itself for the mini game.</summary>
public sealed class wMainMenu : Widget
{
    public Button? m_settingButton;
    public Button? m_miniGameButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hook(m_settingButton, nameof(OnSettingButton));
        Hook(m_miniGameButton, nameof(OnMiniGameButton));
    }

    protected override void OnDestroyed()
    {
        Unhook(m_settingButton);
        Unhook(m_miniGameButton);
        DestroyWidget();
    }

    /// <summary>The settings page over the menu, which stays in view but cannot be used meanwhile.</summary>
    public void OnSettingButton() =>
        Manager?.Push(WidgetName.Setting, isPlayHideTween: false, lastActive: true, lastInteractive: false, firstChild: false);

    public void OnMiniGameButton() =>
        Manager?.Push(WidgetName.MiniGame, isPlayHideTween: true, lastActive: false, lastInteractive: false, firstChild: false);

    /// <summary>A whole number from 1 to 98.</summary>
    public int GetRandomGeneratedNumber() => World.Random.Next(1, 99);
}

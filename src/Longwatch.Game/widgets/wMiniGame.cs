/*
 * Polls the space key each update and, through the manager, has the stacked main menu draw the
 * number to show.
 */
using Longwatch.Engine.Input;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>The mini game: the space key draws a lucky number while the menu waits on the stack below.</summary>
public sealed class wMiniGame : Widget
{
    public Button? m_closeButton;
    public Text? m_text;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hook(m_closeButton, nameof(OnCloseButton));
    }

    protected override void OnDestroyed()
    {
        Unhook(m_closeButton);
        DestroyWidget();
    }

    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyDown(Key.Space)) return;
        var manager = Manager;
        if (manager == null) return;
        // GetWidget searches only the stack, where the menu stays while hidden; without it the
        // text keeps its content. A menu that is not a wMainMenu leads to a draw here over the
        // same range.
        var menu = manager.GetWidget(WidgetName.MainMenu);
        if (menu != null && m_text != null)
            m_text.Content = "Your Lucky # " + ((menu as wMainMenu)?.GetRandomGeneratedNumber() ?? World.Random.Next(1, 99));
        manager.UpdateWidget(WidgetName.MiniGame);
    }

    public override void UpdateWidget() => Log("Mini Game UpdateWidget Get Called From Widget Manager");

    public void OnCloseButton() => Manager?.Pop(isPlayShowTween: true);
}

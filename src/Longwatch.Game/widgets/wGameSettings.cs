/*
 * Closes by popping its own m_id, which WidgetManager.Push sets on spawning, so the pop targets
 * this page and not simply the top one.
 */
using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>The game page of the settings.</summary>
public sealed class wGameSettings : Widget
{
    public Button? m_closeButton;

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

    public void OnCloseButton() => Manager?.Pop(m_id, isPlayShowTween: false);
}

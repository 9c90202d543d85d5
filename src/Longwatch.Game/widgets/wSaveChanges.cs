/*
 * Sends both answers to one Close, which asks the manager to pop this question by name.
 */
using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>The save-changes question; either answer closes it.</summary>
public sealed class wSaveChanges : Widget
{
    public Button? m_yesButton;
    public Button? m_noButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hook(m_yesButton, nameof(OnYesButton));
        Hook(m_noButton, nameof(OnNoButton));
    }

    protected override void OnDestroyed()
    {
        Unhook(m_yesButton);
        Unhook(m_noButton);
        DestroyWidget();
    }

    public void OnYesButton() => Close();

    public void OnNoButton() => Close();

    /// <summary>
    /// The page below is shown again without a tween; under the default database this widget is not
    /// kept, so the pop destroys it.
    /// </summary>
    private void Close() => Manager?.Pop(WidgetName.SaveSetting, isPlayShowTween: false);
}

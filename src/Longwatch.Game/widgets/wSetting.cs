/*
 * Pushes each sub-page onto the manager's stack above itself, and pops the top entry to close.
 */
using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>The settings page: leads to the audio, game and save pages, each opened over it.</summary>
public sealed class wSetting : Widget
{
    public Button? m_audioButton;
    public Button? m_gameButton;
    public Button? m_saveButton;
    public Button? m_closeButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hook(m_audioButton, nameof(OnAudioButton));
        Hook(m_gameButton, nameof(OnGameButton));
        Hook(m_saveButton, nameof(OnSaveButton));
        Hook(m_closeButton, nameof(OnCloseButton));
    }

    protected override void OnDestroyed()
    {
        Unhook(m_audioButton);
        Unhook(m_gameButton);
        Unhook(m_saveButton);
        Unhook(m_closeButton);
        DestroyWidget();
    }

    public void OnAudioButton() => Open(WidgetName.AudioSetting);

    public void OnGameButton() => Open(WidgetName.GameSetting);

    public void OnSaveButton() => Open(WidgetName.SaveSetting);

    public void OnCloseButton() => Manager?.Pop(isPlayShowTween: false);

    /// <summary>
    /// lastActive true skips the Hide call, so this page stays in view behind the new one, while
    /// lastInteractive false turns off its group's Interactable. The flag isPlayHideTween therefore
    /// has no effect here, since Push reads it only when hiding.
    /// </summary>
    private void Open(WidgetName page) =>
        Manager?.Push(page, isPlayHideTween: false, lastActive: true, lastInteractive: false, firstChild: false);
}

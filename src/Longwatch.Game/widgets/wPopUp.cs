using Longwatch.Engine.UI;

namespace Longwatch.Game.Widgets;

/// <summary>A plain popup with a close button, for any template that needs nothing more.</summary>
public sealed class wPopUp : Widget
{
    public Button? m_closeButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        Hook(m_closeButton, nameof(OnCloseButton));
    }

    // The object is already going; unhooking is all that is left to do.
    protected override void OnDestroyed() => Unhook(m_closeButton);

    /// <summary>Detaches the close button from this popup.</summary>
    public void Reset() => Unhook(m_closeButton);

    public void OnCloseButton() => Manager?.Pop(isPlayShowTween: false);
}

namespace Longwatch.Kit.TouchControls;

/// <summary>Where on the screen a touch area hangs from.</summary>
public enum TouchAnchor
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, Center, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

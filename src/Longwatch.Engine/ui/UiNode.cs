namespace Longwatch.Engine.UI;

/// <summary>One element as the last walk of the canvases found it, with what it inherits from above.</summary>
internal struct UiNode
{
    public RectTransform Rect;
    public ScreenQuad Quad;
    public float Alpha;
    public bool Interactable;
    public bool BlocksClicks;
    public bool RaycastTarget;

    /// <summary>One past the last node below this one; the nodes in between are its descendants.</summary>
    public int End;
}

namespace Longwatch.Engine.UI;

/// <summary>How a control shows its state; the renderer may read it, the draw list already tints by it.</summary>
public enum SelectableLook { Normal, Highlighted, Pressed, Disabled }

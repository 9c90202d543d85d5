namespace Longwatch.Engine.UI;

/// <summary>
/// The side a fill grows from: left or right for a horizontal fill, top or bottom for a vertical
/// one (other values fall back to left and bottom), the starting edge of a radial fill.
/// </summary>
public enum FillOrigin { Left, Right, Top, Bottom }

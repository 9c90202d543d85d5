namespace Longwatch.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum ImageFillMethod { None, Horizontal, Vertical, Radial360 }

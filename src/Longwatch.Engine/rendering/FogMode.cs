namespace Longwatch.Engine.Rendering;

/// <summary>How fog thickens with distance: not at all, linearly from start to end, or exponentially by density.</summary>
public enum FogMode { Off, Linear, Exponential, ExponentialSquared }

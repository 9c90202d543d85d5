namespace Longwatch.Engine.Rendering;

/// <summary>What a camera paints before its scene: the sky, a flat colour, only a fresh depth, or nothing.</summary>
public enum CameraClear { Sky, SolidColor, DepthOnly, Nothing }

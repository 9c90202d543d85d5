using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Engine.UI;

/// <summary>One call made on a <see cref="RecordingOverlayCanvas"/>.</summary>
public readonly record struct OverlayDraw(
    OverlayDrawKind Kind, ScreenRect Rect, Color Color, Texture? Texture = null, string? Text = null, Vector2 Position = default, float Size = 0f);

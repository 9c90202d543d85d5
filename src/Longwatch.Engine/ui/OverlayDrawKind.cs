/*
 * Tells which drawing call an OverlayDraw records, so recordings can be filtered.
 */
namespace Longwatch.Engine.UI;

public enum OverlayDrawKind { Rect, Texture, Text }

/*
 * Selects whether a UiDrawItem's quad is filled or holds text.
 */
namespace Longwatch.Engine.UI;

public enum UiDrawKind { Image, Text }

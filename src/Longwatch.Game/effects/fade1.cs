namespace Longwatch.Game.Effects;

/// <summary>A second fade-away image, the same as <see cref="fade"/>.</summary>
public sealed class fade1 : ImageFade;

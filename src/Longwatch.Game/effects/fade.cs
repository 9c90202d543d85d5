#pragma warning disable CS8981 // the scenes know this behaviour by its lower-case name

namespace Longwatch.Game.Effects;

/// <summary>Fades its image away once, as it first shows.</summary>
public sealed class fade : ImageFade;

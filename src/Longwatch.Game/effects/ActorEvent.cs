using Longwatch.Game.Core;

namespace Longwatch.Game.Effects;

/// <summary>The actor's start and stop events: listeners set in the scene, called in order.</summary>
public sealed class ActorEvent : SceneEvent;

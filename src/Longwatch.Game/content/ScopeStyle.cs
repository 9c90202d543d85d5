using Longwatch.Engine;

namespace Longwatch.Game.Content;

/// <summary>One scope's tube, bells and finish. Lengths are in metres.</summary>
public sealed record ScopeStyle(float TubeLength, float TubeRadius, float ObjectiveRadius, float EyepieceRadius, Color Body, bool Sunshade);

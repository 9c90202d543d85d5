using System.Numerics;

namespace Longwatch.Engine.Animation;

/// <summary>A pose of one bone at a moment of a clip, relative to its parent.</summary>
public readonly record struct Keyframe(float Time, Quaternion Rotation, Vector3? Position = null);

using System.Numerics;

namespace Longwatch.Engine.Animation;

/// <summary>The keyframes of one bone, found by its path below the clip player's object.</summary>
public sealed class BoneTrack
{
    public BoneTrack(string path, IReadOnlyList<Keyframe> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("a track needs at least one keyframe", nameof(keys));
        Path = path;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public IReadOnlyList<Keyframe> Keys { get; }

    public bool HasPosition => Keys[0].Position.HasValue;

    /// <summary>The pose at <paramref name="time"/> seconds, held at the first and last keys.</summary>
    public (Quaternion Rotation, Vector3 Position) Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time || keys.Count == 1) return (keys[0].Rotation, keys[0].Position ?? Vector3.Zero);
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float t = span <= 0 ? 1f : (time - a.Time) / span;
            return (Quaternion.Slerp(a.Rotation, b.Rotation, t),
                Vector3.Lerp(a.Position ?? Vector3.Zero, b.Position ?? Vector3.Zero, t));
        }
        var last = keys[^1];
        return (last.Rotation, last.Position ?? Vector3.Zero);
    }
}

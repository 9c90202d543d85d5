namespace Longwatch.Engine.Animation;

/// <summary>A named motion: bone tracks over a length of seconds, looping or played once.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<BoneTrack> tracks)
    {
        Name = name;
        Length = Math.Max(1e-3f, length);
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<BoneTrack> Tracks { get; }
}

using System.Numerics;

namespace Longwatch.Engine.Animation;

/// <summary>
/// Plays named clips on the bones below its object, cross-fading between them. Clips advance in
/// scaled game time; a clip played once holds its last pose.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ClipState> states = new();
    private readonly List<ClipState> order = new();
    private readonly Dictionary<string, Transform?> bones = new();
    private readonly Dictionary<Transform, (Quaternion Rotation, Vector3 Position, float Weight)> blend = new();
    private readonly List<Transform> blendOrder = new();

    public IReadOnlyList<ClipState> States => order;

    public void AddClip(AnimationClip clip)
    {
        if (states.ContainsKey(clip.Name)) return;
        var s = new ClipState(clip);
        states[clip.Name] = s;
        order.Add(s);
    }

    public ClipState? this[string name] => states.GetValueOrDefault(name);

    public bool Has(string name) => states.ContainsKey(name);

    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.Enabled && s.TargetWeight > 0;

    /// <summary>Any clip running at full or rising weight.</summary>
    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in order) if (s.Enabled && s.TargetWeight > 0) return true;
            return false;
        }
    }

    /// <summary>Starts a clip from its beginning at full weight, stopping the others at once.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var target)) return;
        foreach (var s in order)
        {
            s.Enabled = false;
            s.Weight = s.TargetWeight = 0;
        }
        target.Time = 0;
        target.Enabled = true;
        target.Weight = target.TargetWeight = 1;
    }

    /// <summary>
    /// Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out. A clip
    /// already playing keeps its time; a stopped one starts from the beginning.
    /// </summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!states.TryGetValue(name, out var target)) return;
        float rate = fadeLength <= 0 ? float.PositiveInfinity : 1f / fadeLength;
        foreach (var s in order)
        {
            if (s == target) continue;
            s.TargetWeight = 0;
            s.FadeRate = rate;
        }
        if (!target.Enabled || target.TargetWeight == 0 && target.Weight == 0)
        {
            target.Time = 0;
            target.Enabled = true;
        }
        target.TargetWeight = 1;
        target.FadeRate = rate;
    }

    /// <summary>Plays a clip after the current one ends (or at once when nothing plays).</summary>
    public void PlayQueued(string name)
    {
        if (!IsPlayingAny) Play(name);
        else queued = name;
    }

    private string? queued;

    public void Stop()
    {
        foreach (var s in order)
        {
            s.Enabled = false;
            s.Weight = s.TargetWeight = 0;
        }
    }

    protected override void OnLateUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (queued is not null && CurrentEnded()) { Play(queued); queued = null; }
        foreach (var s in order)
        {
            if (!s.Enabled) continue;
            s.Time += dt * s.Speed;
            if (s.Weight != s.TargetWeight)
            {
                float step = float.IsPositiveInfinity(s.FadeRate) ? 1f : s.FadeRate * dt;
                s.Weight = s.Weight < s.TargetWeight ? Math.Min(s.TargetWeight, s.Weight + step) : Math.Max(s.TargetWeight, s.Weight - step);
            }
            if (s.Weight <= 0 && s.TargetWeight <= 0) s.Enabled = false;
        }
        ApplyPose();
    }

    private bool CurrentEnded()
    {
        foreach (var s in order)
            if (s.Enabled && s.TargetWeight > 0 && (s.Clip.Loop || s.Time < s.Clip.Length)) return false;
        return true;
    }

    private void ApplyPose()
    {
        blend.Clear();
        blendOrder.Clear();
        foreach (var s in order)
        {
            if (!s.Enabled || s.Weight <= 0) continue;
            float t = s.Clip.Loop ? s.Time % s.Clip.Length : Math.Min(s.Time, s.Clip.Length);
            foreach (var track in s.Clip.Tracks)
            {
                var bone = Bone(track.Path);
                if (bone is null) continue;
                var (rot, pos) = track.Sample(t);
                if (!track.HasPosition) pos = bone.LocalPosition;
                if (blend.TryGetValue(bone, out var acc))
                {
                    float total = acc.Weight + s.Weight;
                    float share = s.Weight / total;
                    blend[bone] = (Quaternion.Slerp(acc.Rotation, rot, share), Vector3.Lerp(acc.Position, pos, share), total);
                }
                else
                {
                    blend[bone] = (rot, pos, s.Weight);
                    blendOrder.Add(bone);
                }
            }
        }
        foreach (var bone in blendOrder)
        {
            var (rot, pos, w) = blend[bone];
            if (w < 1f)
            {
                // Fading out to nothing: ease back towards the rest pose the bone already has.
                rot = Quaternion.Slerp(bone.LocalRotation, rot, w);
                pos = Vector3.Lerp(bone.LocalPosition, pos, w);
            }
            bone.LocalRotation = rot;
            bone.LocalPosition = pos;
        }
    }

    private Transform? Bone(string path)
    {
        if (bones.TryGetValue(path, out var t) && (t is null || !t.SceneObject.IsDestroyed)) return t;
        t = path.Length == 0 ? Transform : Transform.Find(path);
        bones[path] = t;
        return t;
    }
}

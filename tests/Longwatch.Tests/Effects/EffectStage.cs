using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Game.Core;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Effects;

/// <summary>
/// A live world whose scene <c>build</c> makes, stepped at a fixed rate (60 a second unless told).
/// Game statics are cleared on both ends, since some effects reach the game state.
/// </summary>
public sealed class EffectStage : IDisposable
{
    public EffectStage(Action build, int perSecond = 60)
    {
        GameManager.ResetStatics();
        PerSecond = perSecond;
        World = TestWorld.With(_ => build());
    }

    public World World { get; }
    public int PerSecond { get; }
    public float Step => 1f / PerSecond;

    /// <summary>Scaled seconds since the world started.</summary>
    public float Now => World.Time.Time;

    /// <summary>Clips started since the world began, in order.</summary>
    public List<string> Played => ((SilentAudioBackend)World.Audio.Backend).Played;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(Step);
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s * PerSecond));

    /// <summary>Steps for <paramref name="seconds"/>, noting each change of <paramref name="sample"/> with the time it was first seen.</summary>
    public List<(float At, T Value)> Watch<T>(Func<T> sample, float seconds)
    {
        var changes = new List<(float, T)>();
        var last = sample();
        int frames = (int)MathF.Round(seconds * PerSecond);
        for (int i = 0; i < frames; i++)
        {
            World.Step(Step);
            var now = sample();
            if (EqualityComparer<T>.Default.Equals(now, last)) continue;
            changes.Add((Now, now));
            last = now;
        }
        return changes;
    }

    public void Dispose()
    {
        World.Dispose();
        GameManager.ResetStatics();
    }
}

/// <summary>Notes the operations a tween's end-of-pass notice calls on it, with a reading taken at that moment.</summary>
public sealed class PassRecorder : Behaviour
{
    public Func<object>? Reading { get; set; }
    public List<object?> Passes { get; } = new();

    public void OnPass() => Passes.Add(Reading?.Invoke());
}

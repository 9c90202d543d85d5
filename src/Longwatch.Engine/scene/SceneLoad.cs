namespace Longwatch.Engine;

/// <summary>An asynchronous scene load: progress rises from 0 to 1 over a few frames, then the scene replaces the loaded one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, int frames)
    {
        BuildIndex = buildIndex;
        FramesNeeded = Math.Max(1, frames);
    }

    public int BuildIndex { get; }
    internal int FramesNeeded { get; }
    internal int FramesDone { get; set; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Runs once the new scene is live.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

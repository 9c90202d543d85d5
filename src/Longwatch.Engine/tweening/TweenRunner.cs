namespace Longwatch.Engine.Tweening;

/// <summary>Steps every running tween once a frame in scaled game time.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    internal void Step(float scaledDelta)
    {
    }
}

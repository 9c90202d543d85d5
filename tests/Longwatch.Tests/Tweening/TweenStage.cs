/*
 * Gives each tween test its own world and subject, and turns seconds into fixed frame steps so
 * that results can be checked at exact frames.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Tweening;

/// <summary>A live world with one object to tween, stepped at 60 frames a second.</summary>
public sealed class TweenStage : IDisposable
{
    public const int PerSecond = 60;

    public TweenStage()
    {
        // The subject is created inside the callback that TestWorld.With runs, and a local carries
        // it out to the property.
        SceneObject? o = null;
        World = TestWorld.With(_ => o = new SceneObject("subject"));
        Subject = o!;
    }

    public World World { get; }
    public SceneObject Subject { get; }
    public TweenRunner Tweens => World.Tweens;

    public SceneObject Another(string name) => new(name);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(1f / PerSecond);
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 s becomes 30.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s * PerSecond));

    public void Dispose() => World.Dispose();

    public static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) < eps;
}

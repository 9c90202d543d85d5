using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;

namespace Longwatch.Game.Widgets;

/// <summary>
/// How a widget slides, scales and turns in and out. Positions are fractions of the screen's
/// width and height (1 = all of it), so a widget lands in the same place on any window; the exit
/// of each part takes as long as its entry.
/// </summary>
public sealed class Tweens
{
    public Vec3Tween sPosition;
    public Vec3Tween sRotation;
    public Vec3Tween sScale;
    public Vector3 ePosition;
    public Vector3 eRotation;
    public Vector3 eScale;
    public bool IsPosition;
    public bool IsScale;
    public bool IsRotation;
    public TweenEase TweenType = TweenEase.OutBounce;

    /// <summary>The exit tween started last.</summary>
    public TweenHandle m_handler;

    // Everything the last show or hide started, so the next one can stop it: a hide's
    // completion must not switch off a widget that was shown again before the hide ended.
    private readonly List<TweenHandle> started = new();

    public bool HasAnyPart => IsPosition || IsScale || IsRotation;

    public TweenHandle GetTweenHandler() => m_handler;

    public void PerformOnShowTweens(SceneObject target)
    {
        StopTweens();
        var tweens = target.World.Tweens;
        if (IsPosition)
        {
            target.Transform.Position = OnScreen(target, sPosition.From);
            Keep(tweens.Move(target, OnScreen(target, sPosition.To), sPosition.Time).WithEase(TweenType));
        }
        if (IsScale)
        {
            target.Transform.LocalScale = sScale.From;
            Keep(tweens.Scale(target, sScale.To, sScale.Time).WithEase(TweenType));
        }
        if (IsRotation)
        {
            target.Transform.Rotation = Euler.ToQuaternion(sRotation.From);
            Keep(tweens.Rotate(target, sRotation.To, sRotation.Time).WithEase(TweenType));
        }
    }

    public void PerformOnHideTweens(SceneObject target, Action callBack)
    {
        StopTweens();
        var tweens = target.World.Tweens;
        if (IsPosition)
            m_handler = Keep(tweens.Move(target, OnScreen(target, ePosition), sPosition.Time).WithEase(TweenType).OnComplete(callBack));
        if (IsScale)
            m_handler = Keep(tweens.Scale(target, eScale, sScale.Time).WithEase(TweenType).OnComplete(callBack));
        if (IsRotation)
            m_handler = Keep(tweens.Rotate(target, eRotation, sRotation.Time).WithEase(TweenType).OnComplete(callBack));
    }

    /// <summary>Stops, without their completions, the tweens of the last show or hide that still run.</summary>
    public void StopTweens()
    {
        foreach (var handle in started) handle.Cancel();
        started.Clear();
    }

    private TweenHandle Keep(TweenHandle handle)
    {
        started.Add(handle);
        return handle;
    }

    private static Vector3 OnScreen(SceneObject target, Vector3 fraction)
    {
        var input = target.World.Input;
        return new Vector3(fraction.X * input.ScreenWidth, fraction.Y * input.ScreenHeight, fraction.Z);
    }
}

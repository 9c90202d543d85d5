using System.Numerics;
using Longwatch.Engine.Tweening;

namespace Longwatch.Game.Effects;

/// <summary>An actor's settings and status; empty (all off, all zero) until the scene fills it.</summary>
public sealed class ActorData
{
    public bool IsActive;
    public bool IsActing;
    public float Time;
    public float DelayTime;
    public int TweenCount;
    public bool IsAutoPlay;
    public bool IsLoop;
    public bool IsOnce;
    public TweenEase TweenType;
    public LoopType LoopType;
    public Vector4 From;
    public Vector4 To;
}

namespace Longwatch.Engine.Tweening;

/// <summary>
/// The easing codes that actors and widgets store. The quadratic group runs out before in, unlike
/// the others; 35–37 name loop modes and 38 a curve handed to the tween, so none of them is an easing.
/// </summary>
public enum TweenEase
{
    Unused = 0,
    Linear = 1,
    OutQuad = 2,
    InQuad = 3,
    InOutQuad = 4,
    InCubic = 5,
    OutCubic = 6,
    InOutCubic = 7,
    InQuart = 8,
    OutQuart = 9,
    InOutQuart = 10,
    InQuint = 11,
    OutQuint = 12,
    InOutQuint = 13,
    InSine = 14,
    OutSine = 15,
    InOutSine = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InBounce = 23,
    OutBounce = 24,
    InOutBounce = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InElastic = 29,
    OutElastic = 30,
    InOutElastic = 31,
    Spring = 32,
    Shake = 33,
    Punch = 34,
    LoopOnce = 35,
    LoopRestart = 36,
    LoopPingPong = 37,
    Custom = 38,
}

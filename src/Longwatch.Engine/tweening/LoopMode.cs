namespace Longwatch.Engine.Tweening;

/// <summary>What a tween does after a pass that was not its last.</summary>
internal enum LoopMode
{
    Once,
    Restart,
    PingPong,
}

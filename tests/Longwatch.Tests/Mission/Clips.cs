using Longwatch.Engine;
using Longwatch.Engine.Animation;

namespace Longwatch.Tests.Mission;

internal static class Clips
{
    public static readonly string[] Names = { "Run", "Idle", "RunForwardFastNoGun" };

    /// <summary>A clip player with empty clips of the three route names.</summary>
    public static ClipPlayer On(SceneObject o)
    {
        var player = o.AddComponent<ClipPlayer>();
        foreach (var name in Names) player.AddClip(new AnimationClip(name, 1f, true, Array.Empty<BoneTrack>()));
        return player;
    }
}

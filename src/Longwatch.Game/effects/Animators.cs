using Longwatch.Engine;
using Longwatch.Engine.Animation;

namespace Longwatch.Game.Effects;

/// <summary>The animator of an object is its clip player; switching it off freezes the pose.</summary>
internal static class Animators
{
    public static ClipPlayer? Of(SceneObject o) => o.GetComponent<ClipPlayer>();

    public static void Switch(SceneObject o, bool on)
    {
        var clips = Of(o);
        if (clips != null) clips.Enabled = on;
    }
}

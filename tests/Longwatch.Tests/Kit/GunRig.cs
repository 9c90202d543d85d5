/*
 * Builds a small world for gun tests: a player with a camera view, and under the view one gun with
 * a full, chambered magazine. The constructor fills the public properties inside the scene
 * callback and then steps the world once, so tests start on a running scene. After that, Seconds
 * lets time pass and FireAtWill pulls the trigger every frame. Dispose ends the world, so a test
 * should hold the rig in a using.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Fps;
using Longwatch.Kit.Weapons;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Kit;

/// <summary>A player rig with one gun whose clips last a known time: bolt 1 s, reload 2 s.</summary>
public sealed class GunRig : IDisposable
{
    public World World { get; }
    public GunHandler Handler { get; private set; } = null!;
    public Gun Gun { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public FirstPersonController Controller { get; private set; } = null!;

    public GunRig(GunAction action, int magazine = 3, int spare = 3, float fireInterval = 0.1f)
    {
        World = TestWorld.With(_ =>
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            Controller = player.AddComponent<FirstPersonController>();
            var view = new SceneObject("View", player);
            Camera = view.AddComponent<Camera>();
            Camera.FieldOfView = 60f;
            Controller.View = view.Transform;
            Handler = player.AddComponent<GunHandler>();
            Handler.Camera = Camera;
            var gunObject = new SceneObject("Rifle", view);
            Gun = gunObject.AddComponent<Gun>();
            Gun.Action = action;
            Gun.FireInterval = fireInterval;
            Gun.Magazine = new Magazine { Size = magazine, Rounds = magazine, Spare = spare, Chambered = true };
            var clips = gunObject.AddComponent<ClipPlayer>();
            // One unmoving track is shared by the three clips, since only their names, lengths and
            // looping matter here.
            var still = new[] { new BoneTrack("", new[] { new Keyframe(0, Quaternion.Identity) }) };
            clips.AddClip(new AnimationClip("Idle", 1f, true, still));
            clips.AddClip(new AnimationClip("Bolt", 1f, false, still));
            clips.AddClip(new AnimationClip("Reload", 2f, false, still));
            Handler.Guns.Add(Gun);
        });
        World.Step();
    }

    public void Seconds(float s)
    {
        // Rounding keeps a product that lands just under a whole number from losing a frame; 0.1 s
        // gives 6 steps.
        for (int i = 0; i < (int)MathF.Round(s * 60); i++) World.Step(1f / 60f);
    }

    /// <summary>Fires as soon as the gun allows, up to <paramref name="seconds"/>; returns the shots.</summary>
    public int FireAtWill(float seconds)
    {
        int shots = 0;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            // Shoot is tried once before each step, so at most one shot counts per frame: 1 s
            // gives 60 tries.
            if (Handler.Shoot()) shots++;
            World.Step(1f / 60f);
        }
        return shots;
    }

    public void Dispose() => World.Dispose();
}

/*
 * Drives small scene behaviours (turning, aiming, animator switching, voice lines, popup closing,
 * removal) in a stepped world and asserts on the transforms, flags and clip names that result.
 * Each test creates its objects inside the EffectStage callback and keeps them in captured locals,
 * which are null until the stage's constructor has run that callback. It then alternates between
 * changing one input, such as a velocity, a slider or the active flag, and stepping frames before
 * it reads the outcome. Waits are chosen to fall just before and just after a threshold, so a
 * change in a behaviour's delay shows up as a failed assert.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Animation;
using Longwatch.Engine.Audio;
using Longwatch.Engine.Input;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Game.Effects;
using Longwatch.Kit.Enemy;
using Longwatch.Tests.Game;
using Longwatch.Tests.Physics;
using Xunit;

namespace Longwatch.Tests.Effects;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the game
/// statics that the stage clears are shared by the whole process.
/// </summary>
[Collection(GameCollection.Name)]
public class SceneBehaviourTests
{
    /// <summary>
    /// Degrees between two rotations, from the quaternion dot product, which is the cosine of half
    /// the angle. The absolute value makes q and -q count as the same rotation, and the clamp keeps
    /// a rounded 1.0000001 from turning Acos into NaN. The result carries no sign, so direction can
    /// only be checked against a signed expected rotation.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Wheel_TurnsAboutItsOwnXAxisByGameTime()
    {
        SceneObject? o = null;
        using var stage = new EffectStage(() =>
        {
            o = new SceneObject("wheel");
            o.Transform.EulerAngles = new Vector3(0, 90, 0);
            o.AddComponent<wheel>();
        });
        // Read before the first step, so the turn measured below comes from updates alone.
        var rest = o!.Transform.LocalRotation;
        stage.Frames(1);
        // 130 degrees a second over one 1/60 s frame is about 2.17 degrees.
        Assert.Equal(130f / 60f, AngleBetween(rest, o.Transform.LocalRotation), 2);
        stage.Frames(59);
        // With rest on the left, the turn is applied first, in the wheel's own axes, so the 90
        // degree yaw set in the build does not change which axis it spins on. The 1 + 59 frames
        // make one second, hence 130 degrees.
        var expected = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -130f * Euler.Deg2Rad);
        Assert.True(AngleBetween(expected, o.Transform.LocalRotation) < 0.05f);

        // At time scale 0 the frames still run but game time stands still, so the rotation must
        // stay exactly equal, not merely close.
        stage.World.Time.TimeScale = 0f;
        var paused = o.Transform.LocalRotation;
        stage.Frames(30);
        Assert.Equal(paused, o.Transform.LocalRotation);
    }

    /// <summary>
    /// Columns: tag of the collider under the pointer, whether the left button is held, pointer
    /// movement per frame in pixels, and the total turn in degrees after 30 frames. A drag to the
    /// right turns by a negative angle; no movement, no button or another tag gives no turn.
    /// </summary>
    public static TheoryData<string, bool, float, float> Drags => new()
    {
        { "rot", true, 4f, -1f },
        { "rot", true, -4f, 1f },
        { "rot", true, 0f, 0f },
        { "rot", false, 4f, 0f },
        { SceneObject.Untagged, true, 4f, 0f },
        { "", true, 4f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void RotateObject_TurnsOnlyWhenDraggedOverARotCollider(string tag, bool held, float pixelsPerFrame, float degrees)
    {
        SceneObject? model = null;
        using var stage = new EffectStage(() =>
        {
            new SceneObject("camera").AddComponent<Camera>().IsMain = true;
            // An empty tag stands for a pointer over nothing at all.
            if (tag != "")
            {
                // The collider belongs to the stand behind the rifle; the rifle gets none here.
                // What allows the turn is the tag found under the pointer, not a hit on the model
                // itself.
                var stand = PhysicsScene.Box("stand", new Vector3(0, 0, -10), new Vector3(6, 6, 1));
                stand.Tag = tag;
            }
            model = new SceneObject("rifle");
            model.Transform.Position = new Vector3(0, 0, -9);
            model.AddComponent<RotateObject>();
        });
        var input = stage.World.Input;
        var at = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
        input.SetPointer(at);
        // The pointer rests with the button up for these frames, so the reference rotation is
        // taken before any drag.
        stage.Frames(3);
        var rest = model!.Transform.Rotation;
        input.SetPointerButton(PointerButton.Left, held);
        for (int i = 0; i < 30; i++)
        {
            // The pointer moves before each step, so each of the 30 frames sees its own movement
            // of pixelsPerFrame, 120 pixels in all for a value of 4.
            at.X += pixelsPerFrame;
            input.SetPointer(at);
            stage.Frames(1);
        }
        // 30 frames of -(1/60 s x 0.4 x speed 5) degrees.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Euler.Deg2Rad) * rest;
        // The expected turn stands on the left of rest, so it is about the world's Y axis. A turn
        // of one degree the wrong way would be 2 degrees off here and fail, although the angle
        // itself has no sign.
        Assert.True(AngleBetween(expected, model.Transform.Rotation) < 0.01f, $"{AngleBetween(rest, model.Transform.Rotation)} degrees");
    }

    /// <summary>
    /// Columns: each target's local x, whether to compare in local space, and the expected index.
    /// The third target hangs under a parent at z = 100, so a local x of 1 puts it about 100 from
    /// the reference in the world. That is why { 4, 1, 1 } gives index 1 by distance alone, while {
    /// 3, 3, 7 } is the tie.
    /// </summary>
    public static TheoryData<float[], bool, int> Targets => new()
    {
        { new[] { 5f, 2f, 9f }, false, 1 },
        { new[] { 3f, 3f, 7f }, false, 0 },
        { new[] { 4f, 1f, 1f }, false, 1 },
        // In the parents' spaces the third one is nearest, though it stands farthest in the world.
        { new[] { 5f, 2f, 1f }, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void GetClosestObject_PicksTheNearest_TiesKeepTheEarlier(float[] distances, bool isLocal, int expected)
    {
        SceneObject? reference = null;
        var targets = new List<SceneObject>();
        using var stage = new EffectStage(() =>
        {
            reference = new SceneObject("player");
            var far = new SceneObject("far group");
            far.Transform.Position = new Vector3(0, 0, 100);
            for (int i = 0; i < distances.Length; i++)
            {
                var t = new SceneObject($"t{i}", i == 2 ? far : null);
                t.Transform.LocalPosition = new Vector3(distances[i], 0, 0);
                targets.Add(t);
            }
        });
        Assert.Same(targets[expected], Utility.GetClosestObject(reference!, targets, isLocal));
        // With no candidates the answer is null in both modes, not an exception.
        Assert.Null(Utility.GetClosestObject(reference!, new List<SceneObject>(), isLocal));
    }

    /// <summary>
    /// Gravity is off, so the ball keeps its height and crosses the gate in a straight line at the
    /// velocity a test gives it.
    /// </summary>
    private static Rigidbody Walker(string name, Vector3 at)
    {
        var rb = PhysicsScene.Ball(name, at, 0.3f).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        return rb;
    }

    [Fact]
    public void TurnGunOn_ArmsOnEveryEntry_AndDisarmsOnEveryExit()
    {
        EnemyShooter? shooter = null;
        Rigidbody? a = null, b = null;
        using var stage = new EffectStage(() =>
        {
            var zone = PhysicsScene.Box("gate", Vector3.Zero, new Vector3(4, 4, 4));
            // As a trigger the box reports entries and exits without blocking the walkers. It
            // reaches 2 units from the origin along each axis.
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            var gun = new SceneObject("tower gun");
            gun.Tag = "EnemyGun";
            shooter = gun.AddComponent<EnemyShooter>();
            zone.AddComponent<TurnGunOn>().Gun = gun;
            a = Walker("a", new Vector3(-6, 0, 0));
            b = Walker("b", new Vector3(0, 0, 6));
        });
        // Nobody has entered yet, and the test never disables the shooter itself, so it has to be
        // off as a result of the scene's own first frame.
        stage.Frames(1);
        Assert.False(shooter!.Enabled);

        // At 6 units a second, 60 frames bring a from x = -6 to the centre of the gate, and the
        // next 60 carry it out to x = 6.
        a!.Velocity = new Vector3(6, 0, 0);
        stage.Frames(60);
        Assert.True(shooter.Enabled);
        stage.Frames(60);
        Assert.False(shooter.Enabled);

        // Both walkers reach the centre after one second, a from x = 6 and b from z = 6, and are
        // stopped there so that two are inside at once.
        a.Velocity = new Vector3(-6, 0, 0);
        b!.Velocity = new Vector3(0, 0, -6);
        stage.Frames(60);
        a.Velocity = b.Velocity = Vector3.Zero;
        Assert.True(shooter.Enabled);
        // Only b goes on, ending at z = -6, while a stays in the gate.
        b.Velocity = new Vector3(0, 0, -6);
        stage.Frames(60);
        // One is still inside, but the leaving one had the last word.
        Assert.False(shooter.Enabled);
    }

    /// <summary>
    /// The player gets no clips; the tests read only its Enabled flag, which is what the animator
    /// switches change.
    /// </summary>
    private static ClipPlayer Animated(SceneObject o) => o.AddComponent<ClipPlayer>();

    [Theory]
    [InlineData(GAME_STATUS.GAME_PLAY, true)]
    [InlineData(GAME_STATUS.PAUSE, false)]
    [InlineData(GAME_STATUS.SELECTION, false)]
    public void TurnAnimOn_HoldsTwoSecondsInPlay_AndForGoodOtherwise(GAME_STATUS status, bool startsLater)
    {
        ClipPlayer? clips = null;
        using var stage = new EffectStage(() =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>().gameStatus = status;
            var soldier = new SceneObject("soldier");
            clips = Animated(soldier);
            soldier.AddComponent<TurnAnimOn>();
        });
        // 1.9 s and then 2.1 s bracket the two-second hold. The further 10 s shows that the other
        // statuses do not merely start later, and that a started player is not switched off again.
        stage.Seconds(1.9f);
        Assert.False(clips!.Enabled);
        stage.Seconds(0.2f);
        Assert.Equal(startsLater, clips.Enabled);
        stage.Seconds(10);
        Assert.Equal(startsLater, clips.Enabled);
    }

    [Fact]
    public void StopAnim_OnceItsEnemyIsOff_FreezesAndClearsAwayFiveSecondsLater()
    {
        SceneObject? enemy = null, ragdoll = null, bare = null;
        ClipPlayer? clips = null;
        using var stage = new EffectStage(() =>
        {
            enemy = new SceneObject("soldier");
            ragdoll = new SceneObject("gunner");
            clips = Animated(ragdoll);
            ragdoll.AddComponent<StopAnim>().Enemy = enemy;
            // Watches the same enemy but has no ClipPlayer. It must still exist after the moment
            // when the ragdoll is cleared away.
            bare = new SceneObject("no animator");
            bare.AddComponent<StopAnim>().Enemy = enemy;
        });
        stage.Seconds(1);
        Assert.True(clips!.Enabled);
        enemy!.SetActive(false);
        stage.Frames(1);
        Assert.False(clips.Enabled);
        // Together with the single frame above this is about 4.82 s after the enemy went off,
        // still short of five. The next 0.3 s brings it to about 5.12 s.
        stage.Seconds(4.8f);
        Assert.False(ragdoll!.IsDestroyed);
        stage.Seconds(0.3f);
        Assert.True(ragdoll.IsDestroyed);
        Assert.False(bare!.IsDestroyed);
    }

    [Fact]
    public void AnimatorSwitches_FreezeOnTheirCondition_AndNotBefore()
    {
        SceneObject? enemy = null;
        Slider? health = null;
        ClipPlayer? byEnemy = null, byHealth = null, byHealth1 = null, noEnemy = null;
        using var stage = new EffectStage(() =>
        {
            enemy = new SceneObject("soldier");
            health = new SceneObject("hp").AddComponent<Slider>();
            // Half full, so the two health switches have no cause to act until the value is set to
            // 0 below.
            health.Value = 0.5f;
            var a = new SceneObject("a");
            byEnemy = Animated(a);
            a.AddComponent<TurnAnimatorOff>().Enemy = enemy;
            var b = new SceneObject("b");
            byHealth = Animated(b);
            b.AddComponent<TurnAnimOff>().Health = health;
            var c = new SceneObject("c");
            byHealth1 = Animated(c);
            c.AddComponent<TurnAnimOff1>().Health = health;
            var d = new SceneObject("d");
            noEnemy = Animated(d);
            // Enemy is left unset on this one, so its animator must still run at the end, after
            // the others have frozen.
            d.AddComponent<TurnAnimatorOff>();
        });
        stage.Seconds(0.5f);
        Assert.All(new[] { byEnemy, byHealth, byHealth1, noEnemy }, c => Assert.True(c!.Enabled));
        // Only the switch bound to the enemy may react here. The health switches are checked
        // separately, so a mix-up of the two conditions would show.
        enemy!.SetActive(false);
        stage.Frames(1);
        Assert.False(byEnemy!.Enabled);
        Assert.True(byHealth!.Enabled);
        health!.Value = 0f;
        stage.Frames(1);
        Assert.False(byHealth.Enabled);
        Assert.False(byHealth1!.Enabled);
        Assert.True(noEnemy!.Enabled);
    }

    [Fact]
    public void RandomVoice_SpeaksOnEveryActivation_PickingAmongItsClips()
    {
        SceneObject? single = null, several = null;
        // The samples are silence; only the clip names matter, as the stage records them when a
        // clip starts.
        var lines = new[] { "contact", "reloading", "man down" }.Select(n => new AudioClip(n, new float[100])).ToList();
        using var stage = new EffectStage(() =>
        {
            single = new SceneObject("radio");
            var voice = single.AddComponent<RandomVoice>();
            voice.randomSound = single.AddComponent<AudioSource>();
            voice.audioSources = new List<AudioClip> { new("enemy spotted", new float[100]) };
            several = new SceneObject("squad");
            // Inactive from the build on, so the squad cannot speak during the first half and add
            // to the radio's count.
            several.SetActive(false);
            var squad = several.AddComponent<RandomVoice>();
            squad.randomSound = several.AddComponent<AudioSource>();
            squad.audioSources = lines;
        });
        // The sound player comes after the voice on its object, so it wakes second.
        stage.Frames(1);
        // One line from the first activation and three from these toggles make the four expected
        // below.
        for (int i = 0; i < 3; i++)
        {
            single!.SetActive(false);
            single.SetActive(true);
            stage.Frames(1);
        }
        Assert.Equal(Enumerable.Repeat("enemy spotted", 4), stage.Played);

        stage.Played.Clear();
        for (int i = 0; i < 30; i++)
        {
            several!.SetActive(true);
            stage.Frames(1);
            several.SetActive(false);
        }
        Assert.Equal(30, stage.Played.Count);
        Assert.All(stage.Played, p => Assert.Contains(p, lines.Select(l => l.Name)));
        // If each line is equally likely, 30 picks miss at least one of the three about once in
        // 64,000 runs, so a failure here points to the picking and hardly to chance.
        Assert.Equal(3, stage.Played.Distinct().Count());
    }

    [Fact]
    public void Trunoff_ClicksAndClosesItsPopup()
    {
        SceneObject? popup = null;
        Trunoff? close = null;
        using var stage = new EffectStage(() =>
        {
            var state = new SceneObject("GameManager");
            var gm = state.AddComponent<GameManager>();
            // Trunoff is given only the popup, so the click has to come from the game state's
            // button sound. That source sits outside the popup, and hiding the popup does not take
            // it away.
            gm.buttonSound = state.AddComponent<AudioSource>();
            gm.buttonSound.Clip = new AudioClip("tap", new float[100]);
            popup = new SceneObject("RateUsPopup");
            close = new SceneObject("CloseButton", popup).AddComponent<Trunoff>();
            close.PopUp = popup;
        });
        stage.Frames(1);
        close!.pupup();
        Assert.False(popup!.ActiveSelf);
        Assert.Equal(new[] { "tap" }, stage.Played);
    }

    [Fact]
    public void Facing_PointsTheForwardAxisAtTheTarget_AndAnEmptyTargetIsLeftAlone()
    {
        SceneObject? sign = null, marker = null, follower = null, idle = null;
        Transform? target = null;
        using var stage = new EffectStage(() =>
        {
            target = new SceneObject("camera").Transform;
            target.Position = new Vector3(10, 0, 0);
            sign = new SceneObject("sign");
            sign.AddComponent<BillBoard>().target = target;
            marker = new SceneObject("marker");
            marker.Transform.Position = new Vector3(0, 0, 10);
            marker.AddComponent<lookat>().Target = target;
            follower = new SceneObject("follower");
            follower.Transform.Position = new Vector3(10, 0, 10);
            follower.AddComponent<LookAtBehaviour1>().Target = target;
            idle = new SceneObject("idle");
            idle.AddComponent<LookAtBehaviour1>();
        });
        stage.Frames(1);
        // Expected directions: the sign at the origin faces +X, the marker (0.707, 0, -0.707) and
        // the follower -Z. Target and objects share one height, so Up must stay on the Y axis
        // without any roll.
        foreach (var o in new[] { sign!, marker!, follower! })
        {
            var wanted = Vector3.Normalize(target!.Position - o.Transform.Position);
            Assert.True(Vector3.Distance(wanted, o.Transform.Forward) < 1e-3f, $"{o.Name}: {o.Transform.Forward}");
            Assert.True(Vector3.Distance(Vector3.UnitY, o.Transform.Up) < 1e-3f);
        }
        // Moving the target to the other side shows that the sign keeps following it and does not
        // aim just once.
        target!.Position = new Vector3(-10, 0, 0);
        stage.Frames(1);
        Assert.True(Vector3.Distance(-Vector3.UnitX, sign!.Transform.Forward) < 1e-3f);
        Assert.Equal(Quaternion.Identity, idle!.Transform.Rotation);
        Assert.Equal(0, stage.World.ErrorCount);
    }

    [Fact]
    public void DestroyMe_RemovesItsObjectAtTheEndOfTheFrame()
    {
        DestroyMe? me = null;
        using var stage = new EffectStage(() => me = new SceneObject("smoke").AddComponent<DestroyMe>());
        stage.Frames(1);
        me!.ItsDestroyTime();
        // The call only schedules the removal. EndFrame, called here directly instead of through a
        // step, carries it out.
        Assert.False(me.SceneObject.IsDestroyed);
        stage.World.EndFrame();
        Assert.True(me.SceneObject.IsDestroyed);
    }
}

/*
 * Tests two timed sources of enemies: a wave handler that switches on prepared groups after set
 * waits, and a spawner that copies a template at an interval up to a limit. In both classes Stage
 * registers a scene, loads it, ends the frame so that the builder has run, and returns the
 * captured objects. The tests then advance the world by seconds or steps and look at which enemies
 * are active or how many copies were made.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

public class WaveTests : GameTest
{
    private sealed record Waves(World World, WaveHandler Handler, List<SceneObject>[] Groups);

    /// <summary>A level with a wave handler over three groups of inactive enemies, switched on after <paramref name="before"/> has set it up.</summary>
    private Waves Stage(float[] waits, Action<WaveHandler>? before = null, GAME_STATUS status = GAME_STATUS.GAME_PLAY, int perGroup = 2)
    {
        WaveHandler? handler = null;
        var groups = new[] { new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>() };
        var world = NewWorld();
        world.Scenes.Register("Waves", _ =>
        {
            new SceneObject("GameManager").AddComponent<GameManager>().gameStatus = status;
            var level = new SceneObject("Level");
            for (int g = 0; g < 3; g++)
                for (int i = 0; i < perGroup; i++)
                {
                    var e = new SceneObject($"G{g + 1}E{i}", level);
                    // Enemies start switched off, so any that is active later must have been
                    // released by the handler.
                    e.SetActive(false);
                    groups[g].Add(e);
                }
            handler = level.AddComponent<WaveHandler>();
            handler.WaitTimeGroup1 = waits[0];
            handler.EnemiesGroup1 = groups[0];
            handler.WaitTimeGroup2 = waits[1];
            handler.EnemiesGroup2 = groups[1];
            handler.WaitTimeGroup3 = waits[2];
            handler.EnemiesGroup3 = groups[2];
            // Runs last so that a test can override what was just assigned. Replacing a list on
            // the handler does not touch the groups array, which still holds the original enemies
            // for checking.
            before?.Invoke(handler);
        });
        world.Scenes.Load("Waves");
        world.EndFrame();
        return new Waves(world, handler!, groups);
    }

    /// <summary>
    /// On and Off are not opposites: a half-released group fails both, and an empty group passes
    /// both. They say something only while perGroup is above zero.
    /// </summary>
    private static bool On(List<SceneObject> group) => group.All(e => e.ActiveSelf);
    private static bool Off(List<SceneObject> group) => group.All(e => !e.ActiveSelf);

    [Fact]
    public void EachGroup_ComesOutAfterItsOwnWait()
    {
        var w = Stage(new[] { 1f, 2.5f, 4f });
        // Checks fall just before and after the waits: the clock stands at 0.95, 1.05, 2.55 and
        // 4.05 against waits of 1, 2.5 and 4. All waits count from the start, not from the
        // previous group's release.
        w.World.RunSeconds(0.95f);
        Assert.True(Off(w.Groups[0]));
        w.World.RunSeconds(0.1f);
        Assert.True(On(w.Groups[0]));
        Assert.True(Off(w.Groups[1]));
        w.World.RunSeconds(1.5f);
        Assert.True(On(w.Groups[1]));
        Assert.True(Off(w.Groups[2]));
        w.World.RunSeconds(1.5f);
        Assert.True(On(w.Groups[2]));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void AGroupWithNoWait_NeverComesOut(float wait)
    {
        // Group 2 has a normal wait and serves as the control: it proves that the handler ran
        // while group 1 stayed in.
        var w = Stage(new[] { wait, 1f, 1f });
        w.World.RunSeconds(5f);
        Assert.True(Off(w.Groups[0]));
        Assert.True(On(w.Groups[1]));
    }

    [Fact]
    public void AnAbsentList_StartsNoRoutine_AnEmptyOneStartsOneThatSwitchesNothing()
    {
        var w = Stage(new[] { 3f, 3f, 3f }, h =>
        {
            h.EnemiesGroup1 = null;
            h.EnemiesGroup2 = new List<SceneObject>();
        });
        // One step lets the handler start its routines. Two are then running, for the empty list
        // and for group 3; the null list adds none. Both end after their 3 s without raising an
        // error.
        w.World.Step();
        Assert.Equal(2, w.World.Routines.Count);
        w.World.RunSeconds(3.1f);
        Assert.Equal(0, w.World.Routines.Count);
        Assert.True(Off(w.Groups[0]));
        Assert.True(On(w.Groups[2]));
        Assert.Equal(0, w.World.ErrorCount);
    }

    [Fact]
    public void ALevelOpenedOutsidePlay_ReleasesNothing_EvenWhenPlayStartsLater()
    {
        var w = Stage(new[] { 1f, 2f, 3f }, status: GAME_STATUS.PAUSE);
        // The step makes the handler start while the status is still PAUSE. Switching to play
        // afterwards has no effect, so the status is judged once at the start rather than watched.
        w.World.Step();
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
        w.World.RunSeconds(4f);
        Assert.All(w.Groups, g => Assert.True(Off(g)));
    }

    [Fact]
    public void AWaitEndingAfterTheMissionIsDecided_StillReleasesTheGroup()
    {
        var w = Stage(new[] { 1f, 2f, 3f });
        w.World.RunSeconds(0.5f);
        // The status changes at 0.5 s, before the first wait is over, and by 3.5 s all three have
        // ended. A wait already under way does not look at the status again.
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_OVER;
        w.World.RunSeconds(3f);
        Assert.All(w.Groups, g => Assert.True(On(g)));
    }

    [Fact]
    public void WavesWait_InGameTime_AndDieWithTheirLevel()
    {
        var w = Stage(new[] { 1f, 2f, 3f });
        // With the time scale at 0, five seconds of running use up none of the 1 s wait. Once the
        // scale is back at 1, the group comes out after the full wait.
        w.World.Time.TimeScale = 0f;
        w.World.RunSeconds(5f);
        Assert.True(Off(w.Groups[0]));
        w.World.Time.TimeScale = 1f;
        w.World.RunSeconds(1.05f);
        Assert.True(On(w.Groups[0]));

        // Groups 2 and 3 are still waiting here, due at 2 s and 3 s. Switching the handler's
        // object off drops those waits, and switching it on again does not restart them.
        w.Handler.SceneObject.SetActive(false);
        w.World.RunSeconds(3f);
        w.Handler.SceneObject.SetActive(true);
        w.World.RunSeconds(3f);
        Assert.True(Off(w.Groups[1]));
        Assert.True(Off(w.Groups[2]));
    }
}

public class SpawnerTests : GameTest
{
    private sealed record Spawning(World World, Spawner1 Spawner, List<SceneObject> Copies);

    private Spawning Stage(int radius, float interval, float limit, Vector3 at)
    {
        Spawner1? spawner = null;
        var copies = new List<SceneObject>();
        var world = NewWorld();
        world.Scenes.Register("Spawn", _ =>
        {
            var o = new SceneObject("Spawner");
            o.Transform.Position = at;
            spawner = o.AddComponent<Spawner1>();
            spawner.Radiun = radius;
            spawner.TimeSpawn = interval;
            spawner.ObjectCount = limit;
            // The template adds its copies to the list handed in. A destroyed copy stays in that
            // list, so Copies.Count is the number ever spawned, not the number alive.
            spawner.ObjectSpawn = MissionRange.Template("Paratrooper", copies, c => c.Tag = "Enemy");
        });
        world.Scenes.Load("Spawn");
        world.EndFrame();
        return new Spawning(world, spawner!, copies);
    }

    [Fact]
    public void RadiusZero_SpawnsTwentyAboveItself_OnceTheIntervalHasPassed_AtAWholeScale()
    {
        var at = new Vector3(12.5f, 3f, -7.25f);
        var s = Stage(0, 2f, 10f, at);
        // With an interval of 2 s, nothing is out at 1.9 s, and by 6.1 s copies have come at about
        // 2, 4 and 6 s.
        s.World.RunSeconds(1.9f);
        Assert.Empty(s.Copies);
        s.World.RunSeconds(4.2f);
        Assert.Equal(3, s.Copies.Count);
        Assert.All(s.Copies, c =>
        {
            Assert.Equal(at + new Vector3(0, 20, 0), c.Transform.Position);
            Assert.Equal(Quaternion.Identity, c.Transform.Rotation);
            var scale = c.Transform.LocalScale;
            Assert.Equal(scale.X, scale.Y);
            Assert.Equal(scale.X, scale.Z);
            Assert.InRange(scale.X, 5f, 19f);
            Assert.Equal(MathF.Round(scale.X), scale.X);
        });
    }

    [Fact]
    public void Offsets_AreWholeNumbers_FromMinusRadiusUpToRadiusLessOne()
    {
        // The interval is shorter than a frame and the limit far out of reach, so 600 steps give
        // plenty of random draws. The sets must match exactly: all six offsets have to turn up,
        // and 3 itself must not, since the upper bound is exclusive.
        var s = Stage(3, 0.001f, 10000f, Vector3.Zero);
        s.World.Run(600);
        var dx = s.Copies.Select(c => c.Transform.Position.X).ToHashSet();
        var dz = s.Copies.Select(c => c.Transform.Position.Z).ToHashSet();
        var expected = new HashSet<float> { -3, -2, -1, 0, 1, 2 };
        Assert.Equal(expected, dx);
        Assert.Equal(expected, dz);
    }

    [Fact]
    public void AtTheLimit_ItPauses_AndResumesWhenOneIsGone()
    {
        var s = Stage(0, 1f, 2f, Vector3.Zero);
        s.World.RunSeconds(5f);
        Assert.Equal(2, s.Copies.Count);

        // Two copies reached the limit, though five seconds would have allowed more. Removing one
        // makes room for a third, and the last check shows that the limit of two living copies
        // holds again.
        s.World.Destroy(s.Copies[0]);
        s.World.Step();
        // Long past the interval: the next copy comes at once.
        s.World.Step();
        Assert.Equal(3, s.Copies.Count);
        s.World.RunSeconds(3f);
        Assert.Equal(3, s.Copies.Count);
    }

    [Fact]
    public void WithNoTemplate_NothingHappens()
    {
        var s = Stage(0, 0.5f, 5f, Vector3.Zero);
        // Clearing the template after loading but before any step means the spawner meets null at
        // every interval; it must skip quietly, without a logged error.
        s.Spawner.ObjectSpawn = null;
        s.World.RunSeconds(3f);
        Assert.Empty(s.Copies);
        Assert.Equal(0, s.World.ErrorCount);
    }
}

/*
 * Pins down the order in which the engine calls behaviour hooks, and what activation, disabling,
 * destruction and exceptions do to that order. Most tests put Probe components in a one-scene
 * world from TestWorld, advance it with Step, and compare the shared journal with the expected
 * "name:hook" entries. Hooks of objects made in a scene builder run only once the builder has
 * finished, which is why a probe's Journal can be assigned after AddComponent.
 */
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Behaviour_ThroughItsLife_GetsHooksInOrder()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        using var world = TestWorld.With(_ =>
        {
            obj = new SceneObject("a");
            obj.AddComponent<Probe>().Journal = journal;
        });
        // Create and activate have already run when TestWorld returns, but the first-frame hook
        // waits for the first Step.
        Assert.Equal(new[] { "a:create", "a:activate" }, journal);

        world.Step();
        world.Step();
        obj!.SetActive(false);
        // Destroying an object that is already inactive must not journal a second deactivate, so
        // only "a:destroyed" follows.
        world.Destroy(obj);
        world.Step();

        Assert.Equal(new[]
        {
            "a:create", "a:activate",
            "a:first", "a:update", "a:late",
            "a:update", "a:late",
            "a:deactivate",
            "a:destroyed",
        }, journal);
        // The variable still holds a reference. The comparison is true because a destroyed object
        // counts as equal to null.
        Assert.True(obj == null);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void ObjectSpawnedInFirstFrameHook_GetsItsFirstFrameBeforeTheUpdatePass()
    {
        var journal = new List<string>();
        using var world = TestWorld.With(_ =>
        {
            var spawner = new SceneObject("spawner").AddComponent<Probe>();
            spawner.Journal = journal;
            // Spawn runs the builder before waking the object, so the new probe has the shared
            // journal by the time its create hook fires.
            spawner.OnFirst = p => p.World.Spawn(() =>
            {
                var o = new SceneObject("late");
                o.AddComponent<Probe>().Journal = journal;
                return o;
            });
        });
        world.Step();
        // Woken inside a first-frame hook: its own first frame still comes before the update pass.
        Assert.Equal(new[]
        {
            "spawner:create", "spawner:activate", "spawner:first",
            "late:create", "late:activate", "late:first",
            "spawner:update", "late:update", "spawner:late", "late:late",
        }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_WaitsForNextFrame()
    {
        var journal = new List<string>();
        bool made = false;
        using var world = TestWorld.With(_ =>
        {
            var p = new SceneObject("maker").AddComponent<Probe>();
            p.Journal = journal;
            p.OnFrame = _ =>
            {
                if (made) return;
                made = true;
                var o = new SceneObject("new");
                // Adding the probe while the object is inactive holds back create and activate
                // until SetActive(true). By then Journal is set, so those entries reach the shared
                // list.
                o.SetActive(false);
                o.AddComponent<Probe>().Journal = journal;
                o.SetActive(true);
            };
        });
        world.Step();
        Assert.DoesNotContain("new:update", journal);
        Assert.DoesNotContain("new:first", journal);
        world.Step();
        int first = journal.IndexOf("new:first"), update = journal.IndexOf("new:update");
        // IndexOf gives −1 for a missing entry, so first >= 0 proves that the hook ran at all
        // before the order is compared.
        Assert.True(first >= 0 && first < update);
    }

    [Fact]
    public void InactiveParent_KeepsChildAsleep_UntilParentActivates()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var world = TestWorld.With(_ =>
        {
            parent = new SceneObject("parent");
            parent.SetActive(false);
            new SceneObject("child", parent).AddComponent<Probe>().Journal = journal;
        });
        world.Step();
        // Even the create hook is held back under an inactive parent, so the journal stays empty
        // after a full step.
        Assert.Empty(journal);

        parent!.SetActive(true);
        // Waking happens inside SetActive itself, with no Step between the call and this check.
        Assert.Equal(new[] { "child:create", "child:activate" }, journal);
        world.Step();
        parent.SetActive(false);
        Assert.Equal("child:deactivate", journal[^1]);
        parent.SetActive(true);
        // Created once only.
        Assert.Equal(1, journal.Count(j => j == "child:create"));
        Assert.Equal(2, journal.Count(j => j == "child:activate"));
        Assert.Equal(1, journal.Count(j => j == "child:first"));
    }

    [Fact]
    public void DisabledBehaviour_StopsUpdating_ObjectStaysActive()
    {
        var journal = new List<string>();
        Probe? p = null;
        using var world = TestWorld.With(_ =>
        {
            p = new SceneObject("a").AddComponent<Probe>();
            p.Journal = journal;
        });
        world.Step();
        p!.Enabled = false;
        // Cleared after disabling, so that anything journalled by the disabling itself does not
        // count as an update.
        journal.Clear();
        world.Step();
        Assert.Empty(journal);
        Assert.True(p.SceneObject.ActiveInHierarchy);
        p.Enabled = true;
        world.Step();
        // Enabling again repeats activate but neither create nor first, because this probe has
        // already had its first frame.
        Assert.Equal(new[] { "a:activate", "a:update", "a:late" }, journal);
    }

    [Fact]
    public void DeactivatingDuringUpdatePass_SkipsLaterObjectsThatFrame()
    {
        var journal = new List<string>();
        SceneObject? second = null;
        using var world = TestWorld.With(_ =>
        {
            var first = new SceneObject("first").AddComponent<Probe>();
            first.Journal = journal;
            second = new SceneObject("second");
            second.AddComponent<Probe>().Journal = journal;
            // "first" is created before "second" and so updates before it. Its callback switches
            // "second" off while that object's update is still to come in the same pass.
            first.OnFrame = _ => second!.SetActive(false);
        });
        world.Step();
        Assert.DoesNotContain("second:update", journal);
        Assert.Contains("second:deactivate", journal);
    }

    [Fact]
    public void DestroyedReference_ComparesAsNull_AndDelayedDestroyWaitsScaledTime()
    {
        SceneObject? a = null;
        using var world = TestWorld.With(_ => a = new SceneObject("a"));
        var keep = a;
        // The delay counts scaled time. At 1/60 s a step, 50 steps make about 0.83 s, the 100
        // steps at time scale 0 add nothing, and 15 more bring the total to about 1.08 s, past the
        // one second asked for.
        world.Destroy(a, 1f);
        for (int i = 0; i < 50; i++) world.Step();
        Assert.False(a == null);
        world.Time.TimeScale = 0;
        for (int i = 0; i < 100; i++) world.Step();
        Assert.False(a == null);
        world.Time.TimeScale = 1;
        for (int i = 0; i < 15; i++) world.Step();
        // Both variables refer to the same object, so the copy taken before the destruction
        // compares as null too.
        Assert.True(keep == null);
        Assert.True(!keep);
        Assert.Null(world.Find("a"));
    }

    [Fact]
    public void ThrowingHook_IsLoggedAndCounted_OthersStillRun()
    {
        var journal = new List<string>();
        using var world = TestWorld.With(_ =>
        {
            // "bad" is created first, so its exception is thrown before "good" has updated. The
            // update of "good" shows that the pass carried on.
            new SceneObject("bad").AddComponent<Probe>().OnFrame = _ => throw new InvalidOperationException("boom");
            new SceneObject("good").AddComponent<Probe>().Journal = journal;
        });
        world.Step();
        Assert.Contains("good:update", journal);
        Assert.Equal(1, world.ErrorCount);
        Assert.Contains(world.Log.Lines, l => l.Contains("boom"));
    }
}

/*
 * Checks scene loading, templates, spawning and lookup in a world. The loading tests share
 * TwoScenes, which registers two scenes without loading either, and the rest use TestWorld. A
 * requested load takes effect in EndFrame, so tests that look at the moment in between call Update
 * and EndFrame separately instead of Step.
 */
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public int Value;
    }

    /// <summary>
    /// Registration order sets the build index: "First" is 0 and "Second" is 1. Callers must load a
    /// scene and end the frame before anything exists, and must dispose the world.
    /// </summary>
    private static World TwoScenes(List<string> journal)
    {
        var world = new World();
        world.Log.EchoToStandardError = false;
        world.Scenes.Register("First", _ =>
        {
            new SceneObject("one").AddComponent<Probe>().Journal = journal;
            var keeper = new SceneObject("keeper");
            keeper.AddComponent<Marker>().Value = 7;
        });
        world.Scenes.Register("Second", _ => new SceneObject("two").AddComponent<Probe>().Journal = journal);
        return world;
    }

    [Fact]
    public void Load_ReplacesSceneAtEndOfFrame_KeptObjectsSurvive()
    {
        var journal = new List<string>();
        using var world = TwoScenes(journal);
        world.Scenes.Load(0);
        world.EndFrame();
        world.Step();
        var keeper = world.Find("keeper")!;
        // Must come before the next load is carried out, or keeper would go with the rest of the
        // first scene.
        world.KeepAcrossLoads(keeper);

        world.Scenes.Load("Second");
        // Update alone leaves the load pending, so the old scene and its objects must still be
        // there.
        world.Update(1f / 60f);
        Assert.Equal("First", world.Scenes.Active.Name);
        Assert.NotNull(world.Find("one"));
        world.EndFrame();

        Assert.Equal("Second", world.Scenes.Active.Name);
        Assert.Equal(1, world.Scenes.Active.BuildIndex);
        Assert.Null(world.Find("one"));
        Assert.Contains("one:destroyed", journal);
        // "Second" creates no Marker, so the value 7 can only come from the keeper made in
        // "First".
        Assert.Equal(7, world.FindObjectOfType<Marker>()!.Value);
        Assert.NotNull(world.Find("two"));
    }

    [Fact]
    public void LoadAsync_ProgressRisesOverFrames_ThenCompletes()
    {
        var journal = new List<string>();
        using var world = TwoScenes(journal);
        world.Scenes.Load(0);
        world.EndFrame();
        var load = world.Scenes.LoadAsync("Second")!;
        bool completed = false;
        // Records whether the new scene was already active when the event fired, not just that it
        // fired.
        load.Completed += _ => completed = world.Scenes.Active.Name == "Second";
        var seen = new List<float>();
        // The cap of 100 frames turns a load that never finishes into a failed assertion instead
        // of a hang.
        while (!load.IsDone && seen.Count < 100)
        {
            world.Step();
            seen.Add(load.Progress);
        }
        Assert.True(completed);
        Assert.True(seen.Count >= 3);
        Assert.Equal(1f, seen[^1]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
    }

    [Fact]
    public void Load_UnknownScene_IsLoggedAndIgnored()
    {
        using var world = TwoScenes(new List<string>());
        world.Scenes.Load(0);
        world.EndFrame();
        world.Scenes.Load("Nowhere");
        // Only indexes 0 and 1 are registered. Neither bad request may replace the active scene or
        // throw.
        world.Scenes.Load(9);
        world.Step();
        Assert.Equal("First", world.Scenes.Active.Name);
        Assert.Contains("no scene named 'Nowhere' in the build order", world.Log.Lines);
    }

    [Fact]
    public void Template_SpawnsFreshCopies_WhoseFieldsAreSetBeforeTheyWake()
    {
        var woke = new List<int>();
        using var world = TestWorld.With(_ => { });
        world.Resources.AddTemplate("crate", () =>
        {
            var o = new SceneObject("crate");
            var p = o.AddComponent<Probe>();
            p.OnFirst = x => woke.Add(x.Journal.Count);
            // Set after AddComponent, yet the hooks write to this list, so the object cannot have
            // woken before the builder returned.
            p.Journal = new List<string> { "preset" };
            return o;
        });
        var a = world.Spawn("crate")!;
        var b = world.Spawn("crate")!;
        Assert.NotSame(a, b);
        // The builder's journal was in place when create and activate ran.
        Assert.Equal(new[] { "preset", "crate:create", "crate:activate" }, a.GetComponent<Probe>()!.Journal);
        Assert.Null(world.Spawn("missing"));
        Assert.Contains("template not found: missing", world.Log.Lines);
    }

    [Fact]
    public void Spawn_UnderParent_KeepsLocalOrWorldPlacement()
    {
        SceneObject? parent = null;
        using var world = TestWorld.With(_ =>
        {
            parent = new SceneObject("parent");
            parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        });
        SceneObject Build()
        {
            var o = new SceneObject("thing");
            o.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
            return o;
        }
        // With keepWorld false, the built position (1, 2, 3) is read as local to the parent at x =
        // 10, giving x = 11 in the world. With true, it stays the world position.
        var local = world.Spawn(Build, parent, keepWorld: false);
        var kept = world.Spawn(Build, parent, keepWorld: true);
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), local.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Same(parent, kept.Parent);
    }

    [Fact]
    public void Find_SeesOnlyActiveObjects_FirstFound()
    {
        using var world = TestWorld.With(_ =>
        {
            // The hidden object is created first, so a search that did not skip inactive objects
            // would meet it before the active one.
            var hidden = new SceneObject("dup") { Tag = "Enemy" };
            hidden.SetActive(false);
            new SceneObject("dup") { Tag = "Enemy" }.AddComponent<Marker>().Value = 2;
        });
        Assert.True(world.Find("dup")!.ActiveInHierarchy);
        Assert.Single(world.FindAllWithTag("Enemy"));
        Assert.Equal(2, world.FindObjectOfType<Marker>()!.Value);
    }
}

/*
 * Checks what hits do to an enemy soldier: health, score, ragdoll, enemy count and hit markers.
 * Stage puts one soldier in a mission, with ragdoll and marker templates that record their copies.
 * Some tests fire real rounds at the head or torso and run two frames for them to land; others
 * call ApplyDamage directly to choose the damage, distance and index. Two smaller classes check
 * that enemy rounds leave soldiers unhurt and where the scene's own hit markers appear.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Game.Mission;
using Longwatch.Kit.Score;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Mission;

public class SoldierDamageTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both lists start empty every time.
    /// </summary>
    private readonly List<SceneObject> ragdolls = new();
    private readonly List<SceneObject> markers = new();

    /// <summary>
    /// ragdollCount sets how many death poses there are to choose from; the tests with fewer than
    /// three use it to make a pick fail.
    /// </summary>
    private (MissionRange Range, Soldier Soldier) Stage(int ragdollCount = 3, int placeholders = 0, int level = 4)
    {
        Soldier? soldier = null;
        var templates = Enumerable.Range(0, ragdollCount).Select(i => MissionRange.Template($"Ragdoll{i}", ragdolls)).ToList();
        var range = MissionRange.Build(NewWorld(), level, enemies =>
            soldier = Soldier.Add(enemies, "Soldier", new Vector3(0, 0, -20), templates, MissionRange.Template("Marker", markers)), placeholders);
        return (range, soldier!);
    }

    private static readonly Vector3 Muzzle = new(0, 1.5f, 0);

    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 4, 50)]
    public void Shots_KillAfterTheirCount_AndScoreByZone(bool head, int shotsToKill, int basePoints)
    {
        var (range, soldier) = Stage();
        var aim = head ? soldier.HeadPoint : soldier.TorsoPoint;
        for (int i = 1; i < shotsToKill; i++)
        {
            Rounds.Fire(range.World, Muzzle, aim);
            range.World.Run(2);
            Assert.True(soldier.Root.ActiveSelf, $"alive after {i} shots");
        }
        // Both zones are one hit from death here: nine torso hits of 10 or three head hits of 30
        // leave 10 of 100.
        Assert.Equal(10, soldier.Health.hp);
        Assert.Equal(0, range.Score.Total);

        Rounds.Fire(range.World, Muzzle, aim);
        range.World.Run(2);

        Assert.False(soldier.Root.ActiveSelf);
        // Measured to where the round met the zone's surface, a little short of its centre.
        float distance = Vector3.Distance(Muzzle, aim);
        Assert.InRange(soldier.Health.distancedamage, distance - 0.3f, distance);
        // Uses the distance the soldier recorded rather than the aim distance, since the score
        // depends on where the round really met him.
        Assert.Equal(ScoreCounter.Worth(basePoints, soldier.Health.distancedamage), range.Score.Total);
        Assert.Single(ragdolls);
    }

    [Fact]
    public void BodyHits_PutUpAMarkerEveryTime_UnderTheCanvas_HeadHitsNone()
    {
        var (range, soldier) = Stage();
        Rounds.Fire(range.World, Muzzle, soldier.TorsoPoint);
        range.World.Run(2);
        Rounds.Fire(range.World, Muzzle, soldier.HeadPoint);
        range.World.Run(2);
        Rounds.Fire(range.World, Muzzle, soldier.TorsoPoint);
        range.World.Run(2);

        Assert.Equal(2, markers.Count);
        Assert.All(markers, m => Assert.Same(range.Canvas, m.Parent));
        // Markers sit at the world origin, not at the wound, whatever point was hit.
        Assert.All(markers, m => Assert.Equal(Vector3.Zero, m.Transform.Position));
        Assert.Equal(100 - 10 - 30 - 10, soldier.Health.hp);
    }

    [Fact]
    public void Death_LeavesARagdollInThePose_CountsOff_AndRemovesBothInTime()
    {
        var (range, soldier) = Stage(placeholders: 6);
        Assert.Equal(7, range.Level.TotalEnemies);
        // Set apart from the total of 7, so that the counter text shows which number is which.
        range.Level.RemainingEnemies = 5;
        soldier.Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);

        // The last argument is the index of the ragdoll to use: 0 is a body kill and 2 a head
        // kill.
        soldier.Health.ApplyDamage(100, Vector3.Zero, 42f, 0);

        var ragdoll = Assert.Single(ragdolls);
        Assert.Equal("Ragdoll0", ragdoll.Name);
        Assert.Equal(soldier.Root.Transform.Position, ragdoll.Transform.Position);
        Assert.Equal(soldier.Root.Transform.Rotation, ragdoll.Transform.Rotation);
        Assert.Equal(4, range.Level.RemainingEnemies);
        Assert.Equal("4 / 7", range.Counter.Content);
        Assert.False(soldier.Root.ActiveSelf);
        Assert.Equal(ScoreCounter.Worth(10, 42f), range.Score.Total);

        // The soldier goes about a second after death and the ragdoll within about five, so at
        // this point only the ragdoll is left.
        range.World.RunSeconds(1.05f);
        Assert.True(soldier.Root.IsDestroyed);
        Assert.False(ragdoll.IsDestroyed);
        range.World.RunSeconds(4f);
        Assert.True(ragdoll.IsDestroyed);
        Assert.Single(ragdolls);
    }

    [Fact]
    public void HitsOnAFallenSoldier_ChangeNothing()
    {
        var (range, soldier) = Stage();
        soldier.Health.ApplyDamage(100, Vector3.Zero, 10f, 0);
        int total = range.Score.Total;
        // A head hit from farther away would change the health, distance and score if it still
        // counted.
        soldier.Health.ApplyDamage(30, Vector3.Zero, 99f, 2);
        Assert.Equal(0, soldier.Health.hp);
        Assert.Equal(10f, soldier.Health.distancedamage);
        Assert.Equal(total, range.Score.Total);
        Assert.Single(ragdolls);
    }

    [Fact]
    public void KillWithTheCountAlreadyAtZero_TakesItBelow()
    {
        var (range, soldier) = Stage(placeholders: 2);
        range.Level.RemainingEnemies = 0;
        soldier.Health.ApplyDamage(100, Vector3.Zero, 5f, 0);
        // The count has no floor at zero, and the counter shows the negative number as it is.
        Assert.Equal(-1, range.Level.RemainingEnemies);
        Assert.Equal("-1 / 3", range.Counter.Content);
    }

    [Fact]
    public void HeadKill_WithOnlyABodyRagdoll_WaitsAFrame_ThenFallsWithThatOne()
    {
        var (range, soldier) = Stage(ragdollCount: 1, placeholders: 1);
        int before = range.Level.RemainingEnemies;
        // Index 2 does not exist in a list of one, so the kill cannot finish in this call and
        // nothing is counted yet.
        soldier.Health.ApplyDamage(100, Vector3.Zero, 5f, 2);

        Assert.True(soldier.Root.ActiveSelf);
        Assert.Empty(ragdolls);
        Assert.Equal(before, range.Level.RemainingEnemies);

        range.World.Step();
        Assert.False(soldier.Root.ActiveSelf);
        Assert.Single(ragdolls);
        Assert.Equal(before - 1, range.Level.RemainingEnemies);
        // The retry drew index 0, not a head kill: body points.
        Assert.Equal(ScoreCounter.Worth(10, 5f), range.Score.Total);
    }

    [Fact]
    public void Kill_WithNoRagdollsAtAll_LeavesTheSoldierStanding_FrameAfterFrame()
    {
        var (range, soldier) = Stage(ragdollCount: 0, placeholders: 1);
        // With an empty list no index can ever fit, so the retry comes to nothing each frame: no
        // score, no count, and no error either.
        soldier.Health.ApplyDamage(100, Vector3.Zero, 5f, 0);
        range.World.Run(30);
        Assert.True(soldier.Root.ActiveSelf);
        Assert.Equal(2, range.Level.RemainingEnemies);
        Assert.Equal(0, range.Score.Total);
        Assert.Equal(0, range.World.ErrorCount);
    }

    [Fact]
    public void ZoneWithoutASoldier_DealsNothing_ButTheBodyStillMarks()
    {
        var (range, soldier) = Stage();
        // Cuts both zones off from the soldier's health. The marker is put up by the body zone
        // itself, so it still appears.
        soldier.Body.damageManage = null;
        soldier.Head.damageManage = null;
        Rounds.Fire(range.World, Muzzle, soldier.TorsoPoint);
        Rounds.Fire(range.World, Muzzle, soldier.HeadPoint);
        range.World.Run(2);
        Assert.Equal(100, soldier.Health.hp);
        Assert.Single(markers);
        Assert.Equal(0, range.World.ErrorCount);
    }

    [Fact]
    public void CopyTransformsRecurse_MatchesChildrenByName_AllTheWayDown_AndLeavesScale()
    {
        var world = TestWorld();
        var src = Tree("Src", new Vector3(1, 2, 3), 0.4f);
        var srcArm = Tree("Arm", new Vector3(0.5f, 1, 0), 0.8f, src);
        var srcHand = Tree("Hand", new Vector3(0, -0.5f, 0), -0.6f, srcArm);
        // Exists only on the source; the copy must pass over it without failing or adding a child
        // to the target.
        Tree("Tail", new Vector3(0, 0, 1), 1f, src);

        var dst = Tree("Dst", new Vector3(9, 9, 9), 0f);
        // A scale unlike the source's, to show that only position and rotation are taken over.
        dst.Transform.LocalScale = new Vector3(2, 2, 2);
        var dstArm = Tree("Arm", Vector3.Zero, 0f, dst);
        var dstHand = Tree("Hand", Vector3.Zero, 0f, dstArm);
        var dstLeg = Tree("Leg", new Vector3(0, -1, 0), 0f, dst);

        DamageManager.CopyTransformsRecurse(src.Transform, dst);

        Assert.Equal(new Vector3(2, 2, 2), dst.Transform.LocalScale);
        foreach (var (s, d) in new[] { (src, dst), (srcArm, dstArm), (srcHand, dstHand) })
        {
            // Compared in world space, so an error in a parent would show in its children as well.
            Assert.Equal(MissionRange.Near(s.Transform.Position), MissionRange.Near(d.Transform.Position));
            // A quaternion and its negative are the same rotation, so the size of the dot product
            // is what must be near 1.
            Assert.True(MathF.Abs(Quaternion.Dot(s.Transform.Rotation, d.Transform.Rotation)) > 0.9999f, d.Name);
        }
        // No namesake on the source: it keeps its place below its (moved) parent.
        Assert.Equal(new Vector3(0, -1, 0), dstLeg.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, dstLeg.Transform.LocalRotation);
    }

    /// <summary>
    /// Opens an empty scene, so that there is one in play when Tree makes its objects.
    /// </summary>
    private World TestWorld()
    {
        var world = NewWorld();
        world.Scenes.Register("Pose", _ => { });
        world.Scenes.Load("Pose");
        world.EndFrame();
        return world;
    }

    /// <summary>
    /// The offset and yaw are relative to the parent, or to the world for a root; yaw is in radians
    /// about the vertical.
    /// </summary>
    private static SceneObject Tree(string name, Vector3 local, float yaw, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return o;
    }
}

public class StrayRoundTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyRound_ThatStrikesASoldier_StopsThere_WithoutWoundingHimOrMarkingTheHud(bool shell)
    {
        Soldier? soldier = null;
        var markers = new List<SceneObject>();
        var range = MissionRange.Build(NewWorld(), 4, enemies =>
            soldier = Soldier.Add(enemies, "Soldier", new Vector3(0, 0, -20), new List<Func<SceneObject>> { () => new SceneObject("Ragdoll") },
                MissionRange.Template("Marker", markers)));
        var from = new Vector3(0, 1.2f, -5);
        var dir = Vector3.Normalize(soldier!.TorsoPoint - from);
        var round = range.World.Spawn(shell ? Longwatch.Game.Content.MissionTemplates.Shell : Longwatch.Game.Content.MissionTemplates.EnemyRound,
            from, Transform.LookRotation(dir, Vector3.UnitY));
        var bullet = round.GetComponent<Longwatch.Kit.Weapons.Bullet>()!;
        // Launched at 160 m a second from some 15 m away, it needs about six frames, so the ten
        // that follow are enough.
        bullet.Launch(dir * 160f, 1, 4f, null);
        range.World.Run(10);

        // Proves that the round did strike; otherwise full health and no markers could simply mean
        // a miss.
        Assert.True(bullet.HasHit);
        Assert.Equal(100, soldier.Health.hp);
        Assert.Empty(markers);
    }
}

public class HitMarkerTests : GameTest
{
    [Fact]
    public void SceneEventMarkers_AppearAtTheWorldOrigin_UnderAMovedCanvas()
    {
        var heads = new List<SceneObject>();
        var bodies = new List<SceneObject>();
        InstansiateHeadShotText? text = null;
        var range = MissionRange.Build(NewWorld(), 1, _ =>
        {
            text = new SceneObject("Markers").AddComponent<InstansiateHeadShotText>();
            text.HeadShotImage = MissionRange.Template("HeadShot", heads);
            text.BodyShotImage = MissionRange.Template("BodyShot", bodies);
        });
        // Moved away from the origin, so that a marker placed relative to the canvas would differ
        // from one placed in the world.
        range.Canvas.Transform.Position = new Vector3(400, 300, 0);

        text!.HeadShot();
        text.BodyShot();
        text.BodyShot();

        Assert.Single(heads);
        Assert.Equal(2, bodies.Count);
        Assert.All(heads.Concat(bodies), m =>
        {
            Assert.Same(range.Canvas, m.Parent);
            Assert.Equal(Vector3.Zero, m.Transform.Position);
            // The local offset cancels the canvas's position: 400 - 400 and 300 - 300 bring the
            // marker back to the world origin.
            Assert.Equal(new Vector3(-400, -300, 0), m.Transform.LocalPosition);
        });
    }
}

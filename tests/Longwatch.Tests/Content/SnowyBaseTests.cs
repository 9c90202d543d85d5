/*
 * Checks the snowy base in two ways: the GroundHeight function against the terrain mesh that is
 * drawn, and the placed objects against GroundHeight. The first has to hold for the second to mean
 * anything, since objects are measured by the function and not by the mesh. Layout turns a built
 * base into a list of strings, so that two seeds can be compared after their worlds are gone.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Xunit;

namespace Longwatch.Tests.Content;

public class SnowyBaseTests
{
    private static Mesh TerrainMesh(ModelStage s) => s.Find("Terrain").GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void GroundHeight_MatchesTheDrawnTerrain_AtItsVerticesAndAlongItsEdges()
    {
        using var s = ModelStage.Of(p => SnowyBase.Build(p, 3));
        var mesh = TerrainMesh(s);
        // A row of Cells cells has one more vertex than cells, so vertex (gx, gz) is at gz *
        // stride + gx, and adding 1 gives its neighbour in the row.
        int stride = SnowyTerrain.Cells + 1;
        foreach (var (gx, gz) in new[] { (0, 0), (7, 41), (30, 30), (52, 12), (59, 58), (45, 45) })
        {
            var a = mesh.Vertices[gz * stride + gx];
            var b = mesh.Vertices[gz * stride + gx + 1];
            Assert.Equal(a.Y, SnowyBase.GroundHeight(a.X, a.Z), 3);
            // Half way along the cell's edge the ground is half way between its ends.
            var mid = (a + b) / 2;
            // The mesh is straight between two vertices, so GroundHeight has to interpolate the
            // same way. A smooth height formula would agree at the vertices but miss here, and
            // objects would float or sink.
            Assert.Equal(mid.Y, SnowyBase.GroundHeight(mid.X, mid.Z), 3);
        }
    }

    [Fact]
    public void Terrain_IsFlatInTheMiddleAndAlongTheRoad_WithHillsAndARimAround()
    {
        // The first three points lie in the middle of the base, the last two far out along the
        // road, which runs along Z.
        foreach (var (x, z) in new[] { (0f, 0f), (-40f, 30f), (45f, -20f), (0f, -150f), (3f, 190f) })
            Assert.Equal(0f, SnowyBase.GroundHeight(x, z), 3);
        var heights = new List<float>();
        for (float x = -190; x <= 190; x += 10)
            for (float z = -190; z <= 190; z += 10)
                if (MathF.Sqrt(x * x + z * z) > 130 && MathF.Abs(x) > 30) heights.Add(SnowyBase.GroundHeight(x, z));
        // Samples every 10 units, keeping points over 130 from the centre and over 30 from the
        // road's line. (100, 100) is 141 away and counts; (100, 50) is 112 away and does not; (20,
        // 190) is too near the road.
        Assert.True(heights.Max() - heights.Min() > 10f, "the country around the base is flat");
        Assert.True(heights.Max() < 40f, "the hills are not gentle");
    }

    [Fact]
    public void EverythingPlaced_StandsOnTheGround_AndTreesKeepOffTheRoadAndOutOfTheBase()
    {
        using var s = ModelStage.Of(p => SnowyBase.Build(p, 8));
        foreach (var group in new[] { "Buildings", "Fence", "Sandbags", "Supplies", "Trees", "Rocks" })
            foreach (var child in s.Find(group).Transform.Children)
            {
                var p = child.Position;
                float ground = SnowyBase.GroundHeight(p.X, p.Z);
                // Objects may sink up to 1 into the ground, as on a slope, but may not float more
                // than a thousandth above it.
                Assert.InRange(p.Y, ground - 1f, ground + 0.001f);
            }
        var trees = s.Find("Trees").Transform.Children;
        Assert.NotEmpty(trees);
        foreach (var t in trees)
        {
            // Keeps trees 2 clear of the road's edge, not just off the road.
            Assert.True(MathF.Abs(t.Position.X) > SnowyBase.RoadWidth / 2 + 2f, $"{t.SceneObject.Name} stands on the road");
            // The fence is a square around the origin, so the larger of the two distances decides.
            // A tree with a small X is still outside when its Z is beyond FenceHalf.
            Assert.True(MathF.Max(MathF.Abs(t.Position.X), MathF.Abs(t.Position.Z)) > SnowyBase.FenceHalf, $"{t.SceneObject.Name} is inside the fence");
        }
    }

    [Fact]
    public void TheSameSeed_BuildsTheSameBase_AndAnotherSeedMovesTheTrees()
    {
        Assert.Equal(Layout(11), Layout(11));
        Assert.NotEqual(Layout(11), Layout(12));
        // Trees and rocks share their meshes, however many there are.
        using var s = ModelStage.Of(p => SnowyBase.Build(p, 11));
        // Distinct leaves one entry only if all the trees use the same mesh, so more trees do not
        // mean more meshes.
        Assert.Single(s.Find("Trees").GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).Distinct());
    }

    private static List<string> Layout(int seed)
    {
        using var s = ModelStage.Of(p => SnowyBase.Build(p, seed));
        // Takes in names, placing, scale and mesh of each object, in hierarchy order, so any
        // difference shows. ToList finishes the query before the using statement disposes the
        // world.
        return s.Model.SelfAndDescendants()
            .Select(o => $"{o.Name} {o.Transform.Position} {o.Transform.Rotation} {o.Transform.LocalScale} {o.GetComponent<MeshRenderer>()?.Mesh?.Name}")
            .ToList();
    }
}

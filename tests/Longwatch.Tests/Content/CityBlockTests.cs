/*
 * Builds city blocks from fixed seeds and checks that houses stand on the ground clear of both
 * streets, and that the seed decides which meshes they get.
 */
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Xunit;

namespace Longwatch.Tests.Content;

public class CityBlockTests
{
    [Fact]
    public void Houses_StandOffTheStreets_AndTheSeedPicksTheirHeights()
    {
        using var a = ModelStage.Of(p => CityBlock.Build(p, 21));
        using var b = ModelStage.Of(p => CityBlock.Build(p, 21));
        using var c = ModelStage.Of(p => CityBlock.Build(p, 22));
        var houses = a.Find("Buildings").GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(16, houses.Count);
        foreach (var h in houses)
        {
            // A house passes when its whole box lies on one side of each street, more than half a
            // street width from the centre line.
            var box = h.WorldBounds;
            // Neither street (along x = 0 nor along z = 0) runs through a house.
            Assert.True(box.Min.X > CityBlock.StreetWidth / 2 || box.Max.X < -CityBlock.StreetWidth / 2, $"{h.SceneObject.Name} is on a street");
            Assert.True(box.Min.Z > CityBlock.StreetWidth / 2 || box.Max.Z < -CityBlock.StreetWidth / 2, $"{h.SceneObject.Name} is on a street");
            Assert.Equal(0f, box.Min.Y, 3);
        }
        // Compares mesh names house by house, in hierarchy order: seed 21 twice must match, and
        // seed 22 must differ somewhere.
        Assert.Equal(Meshes(a), Meshes(b));
        Assert.NotEqual(Meshes(a), Meshes(c));
    }

    private static List<string> Meshes(ModelStage s) =>
        s.Find("Buildings").GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!.Name).ToList();
}

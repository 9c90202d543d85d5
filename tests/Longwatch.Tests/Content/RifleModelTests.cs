/*
 * Builds rifles and scopes by number and checks the parts, names and sizes that other code looks
 * up or relies on. Each model gets its own ModelStage, which is disposed before the next one is
 * built, so only lengths and materials are carried from one to the next. Lengths are measured
 * along Z, with the front of a rifle at the smallest Z.
 */
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Xunit;

namespace Longwatch.Tests.Content;

public class RifleModelTests
{
    public static TheoryData<int> Guns => new() { 1, 2, 3, 4, 5 };

    /// <summary>
    /// Paths from the root of the rifle: the scope hangs on its mount and the lens on the scope.
    /// ModelStage.Find throws on a missing path, so the test's null check is about the renderer.
    /// </summary>
    private static readonly string[] Parts = { "Stock", "Body", "Barrel", "Bolt", "Magazine", "ScopeMount/Scope", "ScopeMount/Scope/Lens" };

    [Theory, MemberData(nameof(Guns))]
    public void Rifle_HasItsParts_AndTheMuzzleAtTheFrontEndOfTheBarrel(int gun)
    {
        using var s = ModelStage.Of(p => RifleModels.Build(p, gun));
        Assert.Equal($"Rifle{gun}", s.Model.Name);
        foreach (var part in Parts) Assert.NotNull(s.Find(part).GetComponent<MeshRenderer>());

        var muzzle = s.Find(RifleModels.MuzzleName).Transform.Position;
        var barrel = s.Find("Barrel").GetComponent<MeshRenderer>()!.WorldBounds;
        // The muzzle must be level with the foremost point of the whole rifle, and below also with
        // that of the barrel. Together these mean that no part sticks out past the barrel.
        Assert.Equal(ModelStage.WorldBounds(s.Model).Min.Z, muzzle.Z, 3);
        Assert.Equal(barrel.Min.Z, muzzle.Z, 3);
        Assert.InRange(muzzle.Y, barrel.Min.Y, barrel.Max.Y);
    }

    [Fact]
    public void EachRifle_IsLongerThanTheOneBefore_AndOutOfRangeNumbersClamp()
    {
        float previous = 0;
        for (int gun = 1; gun <= RifleModels.Count; gun++)
        {
            using var s = ModelStage.Of(p => RifleModels.Build(p, gun));
            float length = ModelStage.WorldBounds(s.Model).Size.Z;
            // Strictly longer each time, so two rifles of equal length fail. Starting from 0 also
            // makes the first one prove that it has a length.
            Assert.True(length > previous, $"rifle {gun} is {length} m, not longer than {previous} m");
            previous = length;
        }
        // Numbers outside 1 to 5 go to the nearest end: 0 builds rifle 1 and 9 builds rifle 5.
        using (var low = ModelStage.Of(p => RifleModels.Build(p, 0))) Assert.Equal("Rifle1", low.Model.Name);
        using (var high = ModelStage.Of(p => RifleModels.Build(p, 9))) Assert.Equal("Rifle5", high.Model.Name);
    }

    [Fact]
    public void AttachingAScope_ReplacesTheOneOnTheMount()
    {
        using var s = ModelStage.Of(p => RifleModels.Build(p, 2));
        var mount = s.Find(RifleModels.ScopeMountName);
        // Must be fetched before Attach, because afterwards the mount holds the new scope.
        var first = mount.Transform.Find(ScopeModels.ScopeName)!.SceneObject;

        var fifth = ScopeModels.Attach(s.Model, 5);

        // No world step lies between, so the old scope has to be gone by the time Attach returns.
        Assert.True(first.IsDestroyed);
        Assert.Same(fifth, Assert.Single(mount.Transform.Children).SceneObject);
        Assert.Same(Palette.LensFor(5), fifth.Transform.Find(ScopeModels.LensName)!.SceneObject.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Scopes_GrowFromOneToFive_AndEachHasItsOwnLensCoating()
    {
        float previous = 0;
        var lenses = new HashSet<Material>();
        for (int n = 1; n <= ScopeModels.Count; n++)
        {
            using var s = ModelStage.Of(p => ScopeModels.Build(p, n));
            float length = ModelStage.WorldBounds(s.Model).Size.Z;
            Assert.True(length > previous, $"scope {n} is {length} m long");
            previous = length;
            // Add returns false for a material already in the set, so two scopes sharing a lens
            // material fail here.
            Assert.True(lenses.Add(s.Find(ScopeModels.LensName).GetComponent<MeshRenderer>()!.Material!));
        }
    }
}

/*
 * Builds each game model on its own and checks its triangle count against a ceiling, then does the
 * same for the whole showcase scene. Budgets supplies a name and a maximum, the theory looks that
 * name up in Builders, and ModelStage builds the model and counts its triangles. The showcase test
 * goes through a live world and its render registry instead.
 */
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Longwatch.Game.Scenes;
using Longwatch.Tests.Core;
using Xunit;

namespace Longwatch.Tests.Content;

/// <summary>The software renderer's budgets: each model, the base, and the whole showcase view.</summary>
public class TriangleBudgetTests
{
    /// <summary>
    /// Keyed by the names used in Budgets. A budget row whose name is missing here throws
    /// KeyNotFoundException, and a builder with no row is not measured.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject, SceneObject>> Builders = new()
    {
        ["Soldier SnowCamo"] = p => SoldierModel.Build(p, SoldierLook.SnowCamo),
        ["Soldier Olive"] = p => SoldierModel.Build(p, SoldierLook.Olive),
        ["Soldier Dark"] = p => SoldierModel.Build(p, SoldierLook.Dark),
        ["Truck"] = VehicleModels.Truck,
        ["Jeep"] = VehicleModels.Jeep,
        ["Tank"] = VehicleModels.Tank,
        ["Rifle1"] = p => RifleModels.Build(p, 1),
        ["Rifle2"] = p => RifleModels.Build(p, 2),
        ["Rifle3"] = p => RifleModels.Build(p, 3),
        ["Rifle4"] = p => RifleModels.Build(p, 4),
        ["Rifle5"] = p => RifleModels.Build(p, 5),
        ["FuelDepot"] = ProtectedObjects.FuelDepot,
        ["Radar"] = ProtectedObjects.Radar,
        ["SnowyBase"] = p => SnowyBase.Build(p, 1),
        ["CityBlock"] = p => CityBlock.Build(p, 1),
    };

    public static TheoryData<string, int> Budgets => new()
    {
        { "Soldier SnowCamo", 600 }, { "Soldier Olive", 600 }, { "Soldier Dark", 600 },
        { "Truck", 800 }, { "Jeep", 800 }, { "Tank", 800 },
        { "Rifle1", 1000 }, { "Rifle2", 1000 }, { "Rifle3", 1000 }, { "Rifle4", 1000 }, { "Rifle5", 1000 },
        { "FuelDepot", 1000 }, { "Radar", 400 },
        { "SnowyBase", 20000 }, { "CityBlock", 12000 },
    };

    [Theory, MemberData(nameof(Budgets))]
    public void Model_StaysWithinItsTriangleBudget(string model, int max)
    {
        using var s = ModelStage.Of(Builders[model]);
        int triangles = ModelStage.Triangles(s.Model);
        // The lower bound of 1 makes a model that builds no geometry fail instead of passing as
        // cheap.
        Assert.InRange(triangles, 1, max);
    }

    [Fact]
    public void ShowcaseView_StaysUnder40000Triangles_AndIsLitAndSeen()
    {
        using var world = TestWorld.With(ModelShowcaseScene.Build, "Showcase");
        var registry = RenderRegistry.For(world);
        // The floor of 10000 catches a showcase that loaded mostly empty, which a ceiling alone
        // would accept.
        Assert.InRange(registry.TriangleCount(), 10000, 40000);
        Assert.NotNull(registry.MainCamera);
        Assert.NotNull(registry.Sun);
        Assert.NotNull(registry.Settings);
    }
}

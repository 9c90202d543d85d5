/*
 * Checks the structure of the truck, jeep and tank models that other code relies on: a body with a
 * mesh, a group holding the wheels, and a tank turret that carries its gun. Each test stages one
 * model through ModelStage and finds its parts by name or path. The wheel tests share the Vehicles
 * rows, whose names must also be keys of Builders.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Game.Content;
using Xunit;

namespace Longwatch.Tests.Content;

public class VehicleModelTests
{
    private static readonly Dictionary<string, Func<SceneObject, SceneObject>> Builders = new()
    {
        ["Truck"] = VehicleModels.Truck,
        ["Jeep"] = VehicleModels.Jeep,
        ["Tank"] = VehicleModels.Tank,
    };

    public static TheoryData<string, int> Vehicles => new() { { "Truck", 6 }, { "Jeep", 4 }, { "Tank", 8 } };

    [Theory, MemberData(nameof(Vehicles))]
    public void Vehicle_HasADrawnBody_AndItsWheelsUnderOneGroupThatHidesThemAll(string vehicle, int wheelCount)
    {
        using var s = ModelStage.Of(Builders[vehicle]);
        Assert.Equal(vehicle, s.Model.Name);
        Assert.NotNull(s.Find(VehicleModels.BodyName).GetComponent<MeshRenderer>());
        var group = s.Find(VehicleModels.WheelsName);
        var wheels = group.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("Wheel")).ToList();
        Assert.Equal(wheelCount, wheels.Count);

        // The count is taken before and after hiding the group, so the drop must equal the group's
        // own triangles. A wheel parented elsewhere would stay drawn and make the drop too small.
        int before = RenderRegistry.For(s.World).TriangleCount();
        group.SetActive(false);
        int hidden = before - RenderRegistry.For(s.World).TriangleCount();
        Assert.Equal(ModelStage.Triangles(group), hidden);
        Assert.True(s.Find(VehicleModels.BodyName).ActiveInHierarchy);
    }

    [Theory, MemberData(nameof(Vehicles))]
    public void EveryWheel_RollsAboutItsOwnX_AndStandsOnTheGround(string vehicle, int wheelCount)
    {
        using var s = ModelStage.Of(Builders[vehicle]);
        var wheels = s.Find(VehicleModels.WheelsName).Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Wheel")).ToList();
        Assert.Equal(wheelCount, wheels.Count);
        foreach (var wheel in wheels)
        {
            // Wheels must start unrotated, so that a later roll about local x is also a roll about
            // the axle.
            Assert.Equal(Quaternion.Identity, wheel.LocalRotation);
            var size = wheel.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
            // A disc about the x axis: thin along x, round in y and z.
            Assert.True(size.X < size.Y, $"{wheel.SceneObject.Name} is {size}");
            Assert.InRange(size.Z / size.Y, 0.9f, 1.1f);
            // The lowest point of each wheel may sit from 0.02 below ground height 0 to 0.12 above
            // it.
            Assert.InRange(wheel.SceneObject.GetComponent<MeshRenderer>()!.WorldBounds.Min.Y, -0.02f, 0.12f);
        }
    }

    [Fact]
    public void TankGun_TurnsWithTheTurret_AndItsMuzzleIsTheFrontOfTheTank()
    {
        using var s = ModelStage.Of(VehicleModels.Tank);
        var barrel = s.Find("Body/Turret/Barrel");
        var muzzle = barrel.Transform.Find("Muzzle")!;
        // Forward is −z, so the front of the tank is the smallest z of its bounds.
        Assert.True(muzzle.Position.Z <= ModelStage.WorldBounds(s.Model).Min.Z + 0.1f);

        // A quarter turn about +y carries −z onto −x, so a muzzle near z = −4 would end near x =
        // −4 if the barrel is a child of the turret.
        s.Find("Body/Turret").Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.True(muzzle.Position.X < -3f, $"muzzle at {muzzle.Position} after turning the turret left");
    }
}

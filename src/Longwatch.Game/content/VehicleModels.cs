/*
 * Assembles the truck, jeep and tank from coloured boxes and tubes. Each public method creates a
 * root, draws the body mesh under it and puts the running gear under a separate "Wheels" pivot, so
 * VehicleClips can rock the body while the wheels stay on the ground. The private methods that
 * take a MeshBuilder describe shapes in the local space of the object they are drawn on. Axles,
 * Wheel and Headlights serve the truck and the jeep, while the tank lays out its own wheels and
 * tracks.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>
/// Enemy vehicles, standing on their root's origin and facing −z. Each has its hull as "Body"
/// and its running gear under "Wheels": every wheel is a child named "Wheel…" whose axle is its
/// own x axis, so turning the object about x rolls it; the tank's tracks ("TrackL", "TrackR")
/// sit there too, so hiding "Wheels" hides all of it. The tank's turret and gun are "Turret"
/// and "Barrel" below the body, with the gun's end as "Muzzle".
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// VehicleClips uses this name as its track path and keys positions around zero, so the body
    /// belongs directly under the root at its origin, with its height above the ground built into
    /// the mesh.
    /// </summary>
    public const string BodyName = "Body";
    public const string WheelsName = "Wheels";

    public static SceneObject Truck(SceneObject parent)
    {
        var root = new SceneObject("Truck", parent);
        var body = ModelParts.Drawn(root, BodyName, ModelMeshes.Get("Truck.Body", TruckBody));
        // This is the right lamp's centre, 2 cm ahead of the bonnet's face at z = -3.25 - 0.7 / 2
        // = -3.60, so the lamp isn't buried. As a child of the body it rocks along with it.
        Headlights(body, "Truck.Lights", new Vector3(0.85f, 1.35f, -3.62f));
        var tyre = Wheel("Truck.Wheel", 0.5f, 0.36f, Palette.OliveDark);
        // The radius given here becomes the hub's height, so it has to equal the one given to
        // Wheel: radius 0.5 at y = 0.5 puts the bottom of the tyre on the ground.
        Axles(root, tyre, 1.05f, 0.5f, ("F", -2.3f), ("M", 1.1f), ("R", 2.5f));
        return root;
    }

    public static SceneObject Jeep(SceneObject parent)
    {
        var root = new SceneObject("Jeep", parent);
        var body = ModelParts.Drawn(root, BodyName, ModelMeshes.Get("Jeep.Body", JeepBody));
        Headlights(body, "Jeep.Lights", new Vector3(0.55f, 0.95f, -2.02f));
        var tyre = Wheel("Jeep.Wheel", 0.38f, 0.30f, Palette.Olive);
        Axles(root, tyre, 0.85f, 0.38f, ("F", -1.35f), ("R", 1.15f));
        return root;
    }

    public static SceneObject Tank(SceneObject parent)
    {
        var root = new SceneObject("Tank", parent);
        var body = ModelParts.Drawn(root, BodyName, ModelMeshes.Get("Tank.Hull", TankHull));
        // The height 1.7 is the top of the upper hull box (1.5 + 0.4 / 2), and the turret mesh
        // starts at its own y = 0, so it rests on the hull. Barrel and muzzle hang below the
        // turret, so turning it carries both.
        var turret = ModelParts.Drawn(body, "Turret", ModelMeshes.Get("Tank.Turret", TankTurret), new Vector3(0, 1.7f, -0.2f));
        var barrel = ModelParts.Drawn(turret, "Barrel", ModelMeshes.Get("Tank.Barrel", TankBarrel), new Vector3(0, 0.35f, -1.35f));
        // Matches the front end of the last tube in TankBarrel, 3.55 + 0.4 / 2 = 3.75, so change
        // the two together. With turret and barrel unturned, the muzzle is at y = 2.05 and z =
        // -5.3 from the root.
        ModelParts.Pivot(barrel, "Muzzle", new Vector3(0, 0, -3.75f));

        var wheels = ModelParts.Pivot(root, WheelsName, Vector3.Zero);
        // One mesh serves both sides because its shapes are symmetric about x = 0. The sprockets
        // are part of it, so they don't turn when the "Wheel…" objects are rolled.
        var track = ModelMeshes.Get("Tank.Track", TankTrack);
        // Road wheels are mostly hidden between the track runs: plain discs, no hubs.
        var roadWheel = ModelMeshes.Get("Tank.RoadWheel", m => m.TubeX(Vector3.Zero, 0.38f, 0.56f, Palette.OliveDark));
        foreach (var (side, x) in new[] { ("L", -1.45f), ("R", 1.45f) })
        {
            ModelParts.Drawn(wheels, "Track" + side, track, new Vector3(x, 0, 0));
            // Wheels are numbered from the front: WheelL1 at z = -2.1, then -0.7, 0.7 and 2.1.
            // With radius 0.38 at y = 0.45 a disc spans 0.07 to 0.83, so it dips into the lower
            // track run, whose top is at 0.11, and stays 4 cm below the upper run.
            for (int i = 0; i < 4; i++)
                ModelParts.Drawn(wheels, $"Wheel{side}{i + 1}", roadWheel, new Vector3(x, 0.45f, -2.1f + i * 1.4f));
        }
        return root;
    }

    /// <summary>Pairs of wheels, one pair per axle (name letter and z), at ±<paramref name="halfTrack"/>.</summary>
    private static void Axles(SceneObject root, Mesh tyre, float halfTrack, float radius, params (string Name, float Z)[] axles)
    {
        var wheels = ModelParts.Pivot(root, WheelsName, Vector3.Zero);
        // The axle letter comes before the side, so ("R", 2.5f) gives WheelRL and WheelRR. Letters
        // have to differ within one vehicle for the wheel names to stay distinct.
        foreach (var (name, z) in axles)
        {
            ModelParts.Drawn(wheels, $"Wheel{name}L", tyre, new Vector3(-halfTrack, radius, z));
            ModelParts.Drawn(wheels, $"Wheel{name}R", tyre, new Vector3(halfTrack, radius, z));
        }
    }

    /// <summary>A tyre (axle along x) with its hub in <paramref name="hub"/> colour; 64 triangles.</summary>
    private static Mesh Wheel(string key, float radius, float width, Color hub) => ModelMeshes.Get(key, m => m
        .TubeX(Vector3.Zero, radius, width, Palette.Rubber, segments: 10)
        .TubeX(Vector3.Zero, radius * 0.5f, width * 1.04f, hub, segments: 6));

    /// <summary>Two glowing lamps, mirrored across the middle.</summary>
    private static void Headlights(SceneObject body, string key, Vector3 right) =>
        ModelParts.Drawn(body, "Headlights", ModelMeshes.Get(key, m => m
            .Box(right, new Vector3(0.22f, 0.16f, 0.04f), Color.White)
            .Box(right with { X = -right.X }, new Vector3(0.22f, 0.16f, 0.04f), Color.White)), material: Palette.LampGlass);

    /// <summary>
    /// Panels stand slightly proud of the box they lie on, because coinciding faces would flicker:
    /// the side windows are 2.32 wide on a 2.3 cab, 1 cm out on each side.
    /// </summary>
    private static void TruckBody(MeshBuilder m)
    {
        m.Box(new Vector3(0, 0.85f, 0), new Vector3(2.0f, 0.3f, 6.6f), Palette.Gunmetal)
            .Box(new Vector3(0, 1.75f, -2.1f), new Vector3(2.3f, 1.5f, 1.6f), Palette.Olive)
            .Box(new Vector3(0, 1.3f, -3.25f), new Vector3(2.1f, 0.9f, 0.7f), Palette.Olive)
            .Box(new Vector3(0, 2.05f, -2.91f), new Vector3(1.9f, 0.6f, 0.04f), Palette.Glass)
            .Box(new Vector3(0, 2.05f, -2.1f), new Vector3(2.32f, 0.5f, 0.8f), Palette.Glass)
            .Box(new Vector3(0, 1.25f, -3.61f), new Vector3(1.4f, 0.55f, 0.03f), Palette.Black)
            .Box(new Vector3(0, 0.85f, -3.7f), new Vector3(2.4f, 0.25f, 0.2f), Palette.Black)
            .Box(new Vector3(0, 1.15f, 1.3f), new Vector3(2.4f, 0.2f, 4.6f), Palette.OliveDark)
            .Box(new Vector3(0, 2.05f, 1.35f), new Vector3(2.4f, 1.6f, 4.5f), Palette.Khaki)
            .TubeZ(new Vector3(1.1f, 0.8f, -0.5f), 0.25f, 1.0f, Palette.OliveDark);
        // Hoops around the canvas, which runs from z = -0.9 to 3.6. They are 4 cm wider and taller
        // than it, so 2 cm shows at the sides and on top.
        foreach (float z in new[] { -0.2f, 1.35f, 2.9f })
            m.Box(new Vector3(0, 2.05f, z), new Vector3(2.44f, 1.64f, 0.08f), Palette.OliveDark);
        // Guards over the front wheels, sharing the x and z of the "F" axle in Truck. Their
        // underside at 1.04 clears the tyre's top at 1.0 by 4 cm, so move them whenever that axle
        // or the wheel radius changes.
        foreach (float x in new[] { -1.05f, 1.05f })
            m.Box(new Vector3(x, 1.08f, -2.3f), new Vector3(0.42f, 0.08f, 1.2f), Palette.Olive);
    }

    private static void JeepBody(MeshBuilder m)
    {
        m.Box(new Vector3(0, 0.62f, 0), new Vector3(1.5f, 0.3f, 3.6f), Palette.Gunmetal)
            .Box(new Vector3(0, 0.95f, 0.3f), new Vector3(1.7f, 0.6f, 2.6f), Palette.Olive)
            .Box(new Vector3(0, 0.98f, -1.5f), new Vector3(1.5f, 0.55f, 1.0f), Palette.Olive)
            .Box(new Vector3(0, 0.9f, -2.01f), new Vector3(1.0f, 0.4f, 0.03f), Palette.Black)
            .Box(new Vector3(0, 0.6f, -2.05f), new Vector3(1.9f, 0.15f, 0.15f), Palette.Black)
            .Box(new Vector3(0, 1.55f, -0.95f), new Vector3(1.6f, 0.6f, 0.05f), Palette.Glass)
            .Box(new Vector3(0, 1.86f, -0.95f), new Vector3(1.64f, 0.06f, 0.08f), Palette.Gunmetal)
            .Box(new Vector3(0, 2.05f, 0.7f), new Vector3(1.66f, 0.06f, 0.06f), Palette.Gunmetal)
            .TubeZ(new Vector3(0, 1.05f, 1.72f), 0.35f, 0.24f, Palette.Rubber, segments: 10)
            // Pintle-mounted machine gun behind the seats.
            .Cylinder(new Vector3(0, 1.55f, 0.5f), 0.04f, 0.7f, Palette.Gunmetal, segments: 6)
            .Box(new Vector3(0, 1.95f, 0.4f), new Vector3(0.12f, 0.14f, 0.5f), Palette.Black)
            .TubeZ(new Vector3(0, 1.97f, -0.15f), 0.025f, 0.7f, Palette.Black, segments: 6);
        foreach (float x in new[] { -0.4f, 0.4f })
            m.Box(new Vector3(x, 1.45f, 0.1f), new Vector3(0.5f, 0.6f, 0.15f), Palette.Khaki);
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            // The post runs from 1.15, which is 10 cm inside the body's top, up to the crossbar's
            // centre at 2.05. Its outer face at 0.8 + 0.03 = 0.83 is flush with the end of the
            // 1.66 wide crossbar.
            m.Box(new Vector3(x, 1.6f, 0.7f), new Vector3(0.06f, 0.9f, 0.06f), Palette.Gunmetal);
            m.Box(new Vector3(x, 1.02f, -1.35f), new Vector3(0.3f, 0.06f, 0.9f), Palette.Olive);
        }
    }

    /// <summary>
    /// Parts on the upper hull start up to 1 cm below its top at 1.7, such as the side boxes at
    /// 1.82 - 0.125 = 1.695, so no gap shows beneath them.
    /// </summary>
    private static void TankHull(MeshBuilder m) => m
        .Box(new Vector3(0, 0.95f, 0), new Vector3(2.4f, 0.8f, 6.2f), Palette.Olive)
        .Box(new Vector3(0, 1.5f, 0.3f), new Vector3(3.4f, 0.4f, 5.6f), Palette.Olive)
        // The sloped front plate.
        .Box(new Vector3(0, 1.2f, -3.0f), new Vector3(2.4f, 0.2f, 1.3f), Palette.Olive, new Vector3(-28, 0, 0))
        .Box(new Vector3(0, 1.75f, 2.2f), new Vector3(2.6f, 0.12f, 1.8f), Palette.OliveDark)
        .Box(new Vector3(-1.45f, 1.82f, 0.6f), new Vector3(0.35f, 0.25f, 1.4f), Palette.OliveDark)
        .Box(new Vector3(1.45f, 1.82f, -0.4f), new Vector3(0.35f, 0.25f, 1.0f), Palette.OliveDark)
        .Box(new Vector3(0, 1.1f, 3.12f), new Vector3(2.4f, 0.6f, 0.06f), Palette.Gunmetal);

    /// <summary>
    /// The front box spans z = -1.4 to -1.0, so the barrel, attached at z = -1.35 in Tank, has its
    /// rear end hidden inside it.
    /// </summary>
    private static void TankTurret(MeshBuilder m) => m
        .Box(new Vector3(0, 0.35f, 0.2f), new Vector3(2.2f, 0.7f, 2.6f), Palette.Olive)
        .Box(new Vector3(0, 0.35f, -1.2f), new Vector3(1.0f, 0.5f, 0.4f), Palette.OliveDark)
        .Box(new Vector3(0, 0.4f, 1.75f), new Vector3(1.8f, 0.5f, 0.6f), Palette.OliveDark)
        .Cylinder(new Vector3(0.5f, 0.75f, 0.4f), 0.35f, 0.12f, Palette.OliveDark);

    // Origin at the mantlet; the gun reaches out along −z.
    private static void TankBarrel(MeshBuilder m) => m
        .TubeZ(new Vector3(0, 0, -1.8f), 0.1f, 3.6f, Palette.OliveDark)
        .TubeZ(new Vector3(0, 0, -1.6f), 0.14f, 0.5f, Palette.OliveDark)
        .TubeZ(new Vector3(0, 0, -3.55f), 0.16f, 0.4f, Palette.Gunmetal);

    // One side's track: the lower and upper runs, the sloped ends and the sprockets.
    private static void TankTrack(MeshBuilder m) => m
        .Box(new Vector3(0, 0.06f, 0), new Vector3(0.62f, 0.1f, 5.2f), Palette.Rubber)
        .Box(new Vector3(0, 0.92f, 0), new Vector3(0.62f, 0.1f, 6.0f), Palette.Rubber)
        .Box(new Vector3(0, 0.5f, -2.8f), new Vector3(0.62f, 0.1f, 0.95f), Palette.Rubber, new Vector3(62, 0, 0))
        .Box(new Vector3(0, 0.5f, 2.8f), new Vector3(0.62f, 0.1f, 0.95f), Palette.Rubber, new Vector3(-62, 0, 0))
        .TubeX(new Vector3(0, 0.55f, -3.0f), 0.32f, 0.6f, Palette.Gunmetal)
        .TubeX(new Vector3(0, 0.55f, 3.0f), 0.32f, 0.6f, Palette.Gunmetal);
}

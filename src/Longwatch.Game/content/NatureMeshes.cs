using System.Numerics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Content;

/// <summary>Trees and rocks, shared by every copy; placements vary them by scale and turn.</summary>
public static class NatureMeshes
{
    /// <summary>A snowy pine about 8 m tall: a trunk and three tiers of cones, snow on the top tier.</summary>
    public static Mesh Pine { get; } = ModelMeshes.Get("Nature.Pine", m => m
        .Cylinder(new Vector3(0, 1f, 0), 0.22f, 2f, Palette.Bark, segments: 6)
        .Cone(new Vector3(0, 3.2f, 0), 2.4f, 3.2f, Palette.PineDark)
        .Cone(new Vector3(0, 5f, 0), 1.8f, 2.8f, Palette.PineGreen, euler: new Vector3(0, 22, 0))
        .Cone(new Vector3(0, 6.8f, 0), 1.1f, 2.4f, Palette.SnowShade, euler: new Vector3(0, 45, 0)));

    /// <summary>A boulder about 2 m across, half of it meant to sit in the ground.</summary>
    public static Mesh Rock { get; } = ModelMeshes.Get("Nature.Rock", m => m
        .Ball(Vector3.Zero, new Vector3(2.2f, 1.4f, 1.8f), Palette.Rock, 6, 4, new Vector3(8, 0, 12)));
}

using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;
using Longwatch.Tests.Core;

namespace Longwatch.Tests.Physics;

/// <summary>Small physics fixtures: a world with a built scene, and the objects tests drop into it.</summary>
public static class PhysicsScene
{
    public static World With(Action build) => TestWorld.With(_ => build());

    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool withBody = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size });
        if (withBody) o.AddComponent<Rigidbody>();
        return o;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool withBody = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider { Radius = radius });
        if (withBody) o.AddComponent<Rigidbody>();
        return o;
    }

    /// <summary>A flat 40 m square of ground at height 0, as a terrain.</summary>
    public static SceneObject FlatTerrain(string name = "Terrain", Func<float, float, float>? height = null)
    {
        var o = new SceneObject(name);
        o.AddComponent(new TerrainCollider { Field = HeightField.FromFunction(40, 40, 20, 20, height ?? ((_, _) => 0f)) });
        return o;
    }

    /// <summary>A walker with its feet at the object's origin: 2 m tall, 0.4 m round.</summary>
    public static CharacterController Walker(string name, Vector3 feet)
    {
        var o = new SceneObject(name);
        o.Transform.Position = feet;
        return o.AddComponent(new CharacterController { Radius = 0.4f, Height = 2f, Center = new Vector3(0, 1, 0) });
    }

    public static void Steps(this World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step();
    }
}

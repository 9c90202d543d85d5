/*
 * Assembles the platform from scaled boxes under one root placed at a world position. Build works
 * out where the parts go and Part creates them; the deck alone gets a collider, so legs and rail
 * are only drawn.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Physics;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>The sniper's platform: a timber deck on four legs, with a low sandbag rail in front.</summary>
public static class Perch
{
    private static readonly Material Timber = Material.Opaque("PerchTimber", new Color(0.42f, 0.32f, 0.22f));
    private static readonly Material Sacks = Material.Opaque("PerchSacks", new Color(0.62f, 0.58f, 0.46f));

    /// <summary>
    /// Height is measured from foot to the top of the deck, where the player stands.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector3 foot, float height)
    {
        var root = new SceneObject("Perch", parent);
        root.Transform.Position = foot;
        var deck = Part(root, "Deck", Timber, new Vector3(0, height - 0.15f, 0), new Vector3(4f, 0.3f, 4f));
        var box = deck.AddComponent<BoxCollider>();
        // The deck's scale already carries its size, so a unit box becomes 4 by 0.3 by 4.
        box.Size = Vector3.One;
        // Legs end at the deck's underside: for height 6 they are 5.7 long and centred at 2.85.
        foreach (var (x, z) in new[] { (-1.8f, -1.8f), (1.8f, -1.8f), (-1.8f, 1.8f), (1.8f, 1.8f) })
            Part(root, "Leg", Timber, new Vector3(x, (height - 0.3f) / 2, z), new Vector3(0.3f, height - 0.3f, 0.3f));
        Part(root, "Rail", Sacks, new Vector3(0, height + 0.3f, -1.9f), new Vector3(4f, 0.6f, 0.35f));
        return root;
    }

    private static SceneObject Part(SceneObject root, string name, Material material, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box();
        renderer.Material = material;
        return o;
    }
}

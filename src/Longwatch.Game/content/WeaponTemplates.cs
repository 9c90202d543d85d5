/*
 * Builds parentless template objects in code: a flash that is a single particle emitter, and a
 * shell whose visible case is a child of the object carrying EjectedShell.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Content;

/// <summary>What guns spawn besides bullets: the muzzle flash and the spent case.</summary>
public static class WeaponTemplates
{
    private static readonly Material Brass = Material.Opaque("Brass", new Color(0.78f, 0.62f, 0.28f));

    public static SceneObject MuzzleFlash()
    {
        var o = new SceneObject("MuzzleFlash");
        var emitter = o.AddComponent<ParticleEmitter>();
        ParticlePresets.MuzzleFlash(emitter);
        // Has to follow the preset call, so that the burst is half of the limit the emitter ends
        // up with.
        emitter.BurstOnActivate = emitter.MaxParticles / 2;
        return o;
    }

    public static SceneObject Shell()
    {
        var o = new SceneObject("Shell");
        o.AddComponent<EjectedShell>();
        var body = new SceneObject("Case", o);
        // Scale and rotation sit on the child, leaving the root's own transform free of them.
        body.Transform.LocalScale = new Vector3(0.012f, 0.03f, 0.012f);
        body.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cylinder(6);
        renderer.Material = Brass;
        return o;
    }
}

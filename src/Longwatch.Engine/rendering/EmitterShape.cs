namespace Longwatch.Engine.Rendering;

/// <summary>Where particles are born: at the emitter, inside a sphere or inside a box of <see cref="ParticleEmitter.ShapeSize"/>.</summary>
public enum EmitterShape { Point, Sphere, Box }

/*
 * Draws a camera's billboards and then its particles as quads sent through Rlgl. Draw switches
 * depth writes and backface culling off, wraps the quads of a billboard or an emitter in a Begin
 * and End pair, and restores both settings at the end. Rlgl queues vertices and draws them with
 * the state in force when the batch is flushed, so a flush has to come before a state change.
 */
using System.Numerics;
using Raylib_cs;
using Longwatch.Engine.Rendering;
using EngineColor = Longwatch.Engine.Color;
using EngineCamera = Longwatch.Engine.Rendering.Camera;

namespace Longwatch.Desktop.Render;

/// <summary>
/// Billboards and particles: camera-facing quads through Raylib's batch, after the opaque scene
/// and the sky, depth-tested but not written, blended or added.
/// </summary>
internal sealed class EffectsRenderer
{
    private readonly TextureCache textures;
    /// <summary>
    /// Scratch list, cleared and refilled by Draw; keeping it as a field lets its storage be
    /// reused.
    /// </summary>
    private readonly List<(float Distance, Billboard Board)> sorted = new();

    public EffectsRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>
    /// Covers the latest Draw call only, as that method resets it at the start.
    /// </summary>
    public int QuadsLastFrame { get; private set; }

    public void Draw(RenderRegistry registry, EngineCamera camera, in Frustum frustum)
    {
        QuadsLastFrame = 0;
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Flushes what was queued earlier, which would otherwise be drawn without depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        sorted.Clear();
        foreach (var b in registry.Billboards)
        {
            if (!b.Visible || !b.IsActiveAndEnabled) continue;
            var p = b.Transform.Position;
            // Half the longer side in all three axes: a 2 × 6 board is tested as a cube 6 wide.
            var half = new Vector3(MathF.Max(b.Size.X, b.Size.Y) * 0.5f);
            if (!frustum.Intersects(new Bounds(p - half, p + half))) continue;
            sorted.Add((Vector3.DistanceSquared(p, eye), b));
        }
        // Farthest first: with no depth writes, blending comes out right only if nearer boards are
        // drawn over farther ones. Squared distances give the same order without a square root.
        sorted.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (_, b) in sorted)
        {
            var bUp = up;
            var bRight = right;
            if (b.Upright)
            {
                bUp = Vector3.UnitY;
                var toEye = eye - b.Transform.Position;
                toEye.Y = 0;
                // Up crossed with the level direction to the eye gives the board's right: an eye
                // towards +Z yields +X. With the eye straight above or below, that direction
                // vanishes and cannot be normalised, so the camera's right is used.
                bRight = toEye.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toEye)) : right;
            }
            Begin(b.Texture, b.Additive);
            Quad(b.Transform.Position, bRight * b.Size.X * 0.5f, bUp * b.Size.Y * 0.5f, b.Color);
            End(b.Additive);
        }

        // Emitters follow the billboards in registry order, with no distance sort and no frustum
        // test.
        foreach (var e in registry.Emitters)
        {
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0) continue;
            var local = e.Space == ParticleSpace.Local;
            var toWorld = e.Transform.LocalToWorld;
            Begin(e.Texture ?? ProceduralTextures.SoftDot(), e.Additive);
            foreach (ref readonly var p in e.Particles)
            {
                float t = p.NormalizedAge;
                float size = e.SizeAt(t) * p.Scale * 0.5f;
                // Only the position goes through the emitter's transform; the size does not take
                // on its scale.
                var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Quad(pos, right * size, up * size, e.ColorAt(t));
            }
            End(e.Additive);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// An additive run first flushes the quads queued under alpha blending. A null texture selects
    /// Rlgl's default white one, leaving the plain vertex colour.
    /// </summary>
    private void Begin(Texture? texture, bool additive)
    {
        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Additive);
        }
        var gpu = texture is null ? Rlgl.GetTextureIdDefault() : textures.Get(texture).Id;
        Rlgl.SetTexture(gpu);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// Needs the same flag as its Begin, so that additive quads are flushed before alpha blending
    /// returns.
    /// </summary>
    private static void End(bool additive)
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (additive)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    /// <summary>
    /// r and u are half extents from the centre c. Corners go top left, bottom left, bottom right,
    /// top right, with t = 0 along the top edge.
    /// </summary>
    private void Quad(Vector3 c, Vector3 r, Vector3 u, EngineColor color)
    {
        QuadsLastFrame++;
        var rc = RayConvert.ToRay(color);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        V(c - r + u, 0, 0);
        V(c - r - u, 0, 1);
        V(c + r - u, 1, 1);
        V(c + r + u, 1, 0);
    }

    private static void V(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

/*
 * Render runs once a frame: it gathers the active cameras, picks one SceneLook and one LitShader
 * for them, ages the caches, then hands each camera to DrawCamera. DrawCamera clears, loads the
 * camera's matrices, has Collect fill the opaque and transparent lists, and sends their entries to
 * DrawMesh. The lists, the surface material and the chosen shader are shared state overwritten
 * along the way, so drawing cannot overlap or nest. The caches are owned here and also serve the
 * sky and effects passes.
 */
using System.Numerics;
using Raylib_cs;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using EngineCamera = Longwatch.Engine.Rendering.Camera;
using EngineMaterial = Longwatch.Engine.Rendering.Material;

namespace Longwatch.Desktop.Render;

/// <summary>
/// Draws a world's 3D view: every active camera in depth order (those drawing into a texture
/// first, so the UI can show their picture this frame), each with its clear, the opaque
/// renderers grouped by material, the sky, the transparent renderers farthest first, then
/// billboards and particles.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial Fallback = new("Default", new Longwatch.Engine.Color(0.7f, 0.7f, 0.7f));

    // rlgl's face names for SetCullFace.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    /// <summary>
    /// Indexed by fog mode number, 0 to 3; a slot stays null until that mode is first needed.
    /// </summary>
    private readonly LitShader[] litByFog = new LitShader[4];
    private readonly Action<string> log;
    private LitShader lit;
    private readonly SkyRenderer sky;
    private readonly EffectsRenderer effects;
    private readonly List<EngineCamera> cameras = new();
    private readonly List<Draw> opaque = new();
    private readonly List<Draw> transparent = new();
    /// <summary>
    /// One material serves every mesh draw; DrawMesh rewrites its first map each time, so nothing
    /// set there outlasts a draw.
    /// </summary>
    private Raylib_cs.Material surface;

    public SceneRenderer(Action<string> log)
    {
        meshes = new MeshCache(log);
        textures = new TextureCache();
        this.log = log;
        lit = Lit(FogMode.Off);
        sky = new SkyRenderer(meshes, textures);
        effects = new EffectsRenderer(textures);
        surface = Raylib.LoadMaterialDefault();
    }

    /// <summary>The surface shader for a fog mode, compiled on first use.</summary>
    private LitShader Lit(FogMode mode)
    {
        // Clamping keeps an unknown mode inside the array: 7 becomes 3, the exponential squared
        // program. A shader that failed to compile is kept too, so its message is logged once per
        // mode.
        int i = Math.Clamp((int)mode, 0, litByFog.Length - 1);
        if (litByFog[i] is { } made) return made;
        made = litByFog[i] = new LitShader((FogMode)i);
        if (!made.Valid) log($"render: the lighting shader ({made.Mode} fog) did not compile; drawing unlit");
        return made;
    }

    public TextureCache Textures => textures;
    public MeshCache Meshes => meshes;

    /// <summary>Triangles and mesh draws of the last frame, after culling.</summary>
    public int Triangles { get; private set; }
    /// <summary>
    /// Only DrawMesh adds to these, so sky and effects are not counted, and a 12-triangle box seen
    /// by two cameras adds 24 triangles and 2 draws.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws every camera. Call between BeginDrawing and the UI.</summary>
    public void Render(World world)
    {
        Triangles = 0;
        DrawCalls = 0;
        var registry = RenderRegistry.For(world);
        cameras.Clear();
        bool toScreen = false;
        foreach (var c in registry.Cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            cameras.Add(c);
            toScreen |= c.TargetTexture is null;
        }
        CameraOrder.Sort(cameras);
        // Each camera clears its own target, so when none draws to the screen the last frame's
        // picture would otherwise stay there.
        if (!toScreen) Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 26, 255));

        var look = SceneLook.From(registry);
        lit = Lit(look.FogMode);
        surface.Shader = lit.Valid ? lit.Shader : DefaultShader;
        // The caches age once per Render, not per camera, and before drawing, so an entry dropped
        // here is simply uploaded again if a camera needs it.
        meshes.EndFrame();
        textures.EndFrame();
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(textures.Target(target));
                DrawCamera(registry, camera, look, world.Time.RealTime);
                Raylib.EndTextureMode();
            }
            else
            {
                DrawCamera(registry, camera, look, world.Time.RealTime);
            }
        }
    }

    private void DrawCamera(RenderRegistry registry, EngineCamera camera, in SceneLook look, float time)
    {
        Clear(camera, look);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var frustum = new Frustum(view * projection);
        var eye = camera.Transform.Position;

        // Geometry already queued must go out under the old matrices before they are replaced. The
        // projection pushed below is popped by EndMode3D, which also turns the depth test off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RayConvert.ToRay(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RayConvert.ToRay(view));
        Rlgl.EnableDepthTest();

        Collect(registry, camera, frustum, eye);
        // The eye differs per camera and fog distance depends on it, so the scene values are sent
        // again for each one.
        if (lit.Valid) lit.SetScene(look, eye);
        foreach (var d in opaque) DrawMesh(d, look);
        // The sky has to precede the transparent pass: those surfaces leave no depth behind, so a
        // later sky would paint over them.
        if (camera.Clear == CameraClear.Sky) sky.Draw(look, eye, camera.Far, time);
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var d in transparent) DrawMesh(d, look);
            // Depth writes must be back on before the next camera, because clearing the depth
            // buffer obeys this mask as well.
            Rlgl.EnableDepthMask();
        }
        effects.Draw(registry, camera, frustum);
        Raylib.EndMode3D();
    }

    private void Clear(EngineCamera camera, in SceneLook look)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky when sky.Available:
                // The sky pass paints every pixel the scene leaves, so only the depth needs clearing.
                ClearDepth();
                break;
            // Reached only when the guarded case above fails, that is, when the sky shader is
            // unavailable and its pass will draw nothing.
            case CameraClear.Sky:
                Raylib.ClearBackground(RayConvert.ToRay(look.Sky.Horizon));
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(RayConvert.ToRay(camera.ClearColor));
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
        }
    }

    /// <summary>
    /// The batch is flushed first, since queued geometry would otherwise be drawn with colour
    /// writes off and be lost.
    /// </summary>
    private static void ClearDepth()
    {
        // glClear honours the colour mask: this clears the depth alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void Collect(RenderRegistry registry, EngineCamera camera, in Frustum frustum, Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var r in registry.Renderers)
        {
            if (!r.Visible || r.Mesh is null || !r.IsActiveAndEnabled) continue;
            // The layer wraps to 0 to 31 to pick one mask bit, so layer 33 tests bit 1.
            if ((camera.CullingMask & (1 << (r.Layer & 31))) == 0) continue;
            var bounds = r.WorldBounds;
            if (!frustum.Intersects(bounds)) continue;
            var material = r.Material ?? Fallback;
            var draw = new Draw(r, material, Vector3.DistanceSquared(bounds.Center, eye));
            (material.Transparent ? transparent : opaque).Add(draw);
        }
        // Opaque: grouped by material then mesh, so consecutive draws share state.
        opaque.Sort(static (a, b) => a.Material.Id != b.Material.Id ? a.Material.Id.CompareTo(b.Material.Id) : a.Renderer.Mesh!.Id.CompareTo(b.Renderer.Mesh!.Id));
        // Farthest first, so nearer surfaces blend over those behind. Distance is measured to the
        // centre of the bounds, and equal distances have no fixed order.
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    private unsafe void DrawMesh(in Draw d, in SceneLook look)
    {
        // Collect has already dropped renderers without a mesh; null here means the cache found
        // the mesh invalid, and the draw is skipped uncounted.
        var gpu = meshes.Get(d.Renderer.Mesh!);
        if (gpu is null) return;
        var m = d.Material;
        // An opaque material's own alpha is ignored: 0.5 is sent as 1.
        var color = m.Transparent ? m.Color : m.Color.WithAlpha(1f);
        surface.Maps[0].Color = RayConvert.ToRay(color);
        // An untextured material gets Raylib's white pixel, which leaves its colour unchanged and
        // replaces the previous draw's texture.
        surface.Maps[0].Texture = m.Texture is { } t
            ? textures.Get(t)
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (lit.Valid) lit.SetSurface(RayConvert.ToVector3(m.Emissive), m.Unlit, m.TextureScale, !m.IgnoreFog, look);
        var model = d.Renderer.Transform.LocalToWorld;
        // A mirroring transform (a negative scale) turns the winding inside out: cull the other side.
        bool mirrored = !m.DoubleSided && model.GetDeterminant() < 0;
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        // A scale of (-1, 1, 1) gives a negative determinant. The cull state is global, so it is
        // restored right after the draw.
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(gpu.Value, surface, RayConvert.ToRay(model));
        if (mirrored) Rlgl.SetCullFace(CullBack);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
        Triangles += d.Renderer.Mesh!.TriangleCount;
        DrawCalls++;
    }

    private static unsafe Shader DefaultShader => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public unsafe void Dispose()
    {
        // UnloadMaterial also frees the shader and textures a material holds. Those belong to
        // litByFog and the texture cache, so they are detached first to avoid being freed twice.
        surface.Shader = DefaultShader;
        surface.Maps[0].Texture = default;
        Raylib.UnloadMaterial(surface);
        sky.Dispose();
        foreach (var l in litByFog) l?.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    /// <summary>
    /// Distance is squared, 5 units being stored as 25, which sorts the same without a square root.
    /// </summary>
    private readonly record struct Draw(MeshRenderer Renderer, EngineMaterial Material, float Distance);
}

using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Scenes.Demo;

namespace Longwatch.Desktop.Bench;

/// <summary>
/// What the render benchmark draws: the demo hills, 64 figures spread over the slope in front
/// of the post, a clouded sky and fog, and a HUD of boxes and texts; the camera sweeps by frame number.
/// </summary>
internal static class RenderBenchScene
{
    public const int Figures = 64;

    public static readonly Material FigureMaterial = new("BenchFigure", Color.White);

    public static void Build(Scene scene)
    {
        var look = new SceneObject("Look").AddComponent<RenderSettings>();
        look.Fog.Mode = FogMode.Linear;
        look.Fog.Start = 40f;
        look.Fog.End = 260f;
        look.Sky.Clouds = ProceduralTextures.Clouds(7, 256, 0.55f);

        var sun = new SceneObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.5f, -0.7f, -0.4f));
        sun.AddComponent<Light>();

        DemoTerrain.Place(DemoTerrain.Field);
        foreach (var (position, yaw) in FigurePlaces())
        {
            var o = new SceneObject("Figure");
            o.Transform.Position = position;
            o.Transform.EulerAngles = new Vector3(0, yaw, 0);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = DemoProps.FigureMesh;
            r.Material = FigureMaterial;
        }

        var eye = new SceneObject("Main Camera");
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 55f;
        camera.Far = 600f;
        eye.AddComponent<Hud>();
        Pose(eye.Transform, 0);
    }

    /// <summary>An eight by eight block of figures on the slope ahead.</summary>
    public static IEnumerable<(Vector3 Position, float Yaw)> FigurePlaces()
    {
        var field = DemoTerrain.Field;
        for (int i = 0; i < Figures; i++)
        {
            float x = -28 + (i % 8) * 8f, z = -18 - (i / 8) * 7f;
            yield return (new Vector3(x, field.HeightAt(x, z), z), i * 23f);
        }
    }

    public static Vector3 EyePosition => new(0, DemoTerrain.Field.HeightAt(0, 12) + 4f, 12);

    /// <summary>The scripted sweep: ±40° of yaw over 240 frames, a slight nod.</summary>
    public static Quaternion Rotation(int frame)
    {
        float t = frame / 240f * MathF.Tau;
        return Euler.ToQuaternion(new Vector3(-8f + MathF.Sin(t * 2f) * 3f, MathF.Sin(t) * 40f, 0));
    }

    public static void Pose(Transform t, int frame)
    {
        t.Position = EyePosition;
        t.Rotation = Rotation(frame);
    }

    /// <summary>The HUD drawn in both halves of the benchmark: its boxes and texts.</summary>
    public static IEnumerable<(ScreenRect Rect, Color Color, string Text)> HudItems()
    {
        yield return (new ScreenRect(16, 16, 260, 56), new Color(0, 0, 0, 0.45f), "ENEMIES 12 / 64");
        yield return (new ScreenRect(1004, 16, 260, 56), new Color(0, 0, 0, 0.45f), "TIME 02:41");
        yield return (new ScreenRect(16, 648, 200, 56), new Color(0.1f, 0.3f, 0.1f, 0.6f), "AMMO 5");
        yield return (new ScreenRect(1064, 560, 200, 144), new Color(0.3f, 0.1f, 0.1f, 0.5f), "FIRE");
        yield return (new ScreenRect(600, 352, 80, 16), new Color(1, 1, 1, 0.8f), "+");
    }

    private sealed class Hud : Behaviour
    {
        protected override void OnOverlay(IOverlayCanvas canvas)
        {
            foreach (var (rect, color, text) in HudItems())
            {
                canvas.DrawRect(rect, color);
                canvas.DrawText(text, new Vector2(rect.X + 12, rect.Y + 12), 26, Color.White);
            }
        }
    }
}

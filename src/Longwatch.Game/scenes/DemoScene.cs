/*
 * Assembles the scene in one pass: light and fog, terrain, props, snow, the two cameras, then the
 * controls. The ground comes before whatever stands on it, because heights are read from it. The
 * controls come last, since they are handed the main camera, the snow emitter and the second
 * camera's picture.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Scenes.Demo;

namespace Longwatch.Game.Scenes;

/// <summary>
/// A small scene that stands in until the game's own scenes exist: snowy hills under a sky with
/// fog, a few huts, trees and figures, falling snow, a marker, a slow camera pan and a caption.
/// </summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var look = new SceneObject("Look").AddComponent<RenderSettings>();
        look.Fog.Mode = FogMode.Linear;
        // The fog is complete at 260, well short of the main camera's far plane at 600, so distant
        // ground fades out before it is cut off.
        look.Fog.Start = 40f;
        look.Fog.End = 260f;
        look.Sky.Clouds = ProceduralTextures.Clouds();

        var sun = new SceneObject("Sun");
        // With the sun at the origin, the point it looks at doubles as its direction, which here
        // is steeply downwards.
        sun.Transform.LookAt(new Vector3(-0.5f, -0.7f, -0.4f));
        sun.AddComponent<Light>();

        var ground = DemoTerrain.Field;
        DemoTerrain.Place(ground);

        // A fixed seed gives the same forest on each run. The trees share this one sequence, so an
        // extra draw anywhere in the loop moves the trees after it.
        var rng = new Random(5);
        var hut = Materials.Hut;
        for (int i = 0; i < 6; i++)
        {
            // Two staggered rows: x runs from -30 to 30 in steps of 12 while z alternates between
            // -40 and -54, so hut 1 stands at (-18, -54).
            float x = -30 + i * 12f, z = -40 - (i % 2) * 14f;
            DemoProps.Hut(ground, new Vector3(x, 0, z), i * 17f, hut);
        }
        for (int i = 0; i < 40; i++)
        {
            // Trees land between -90 and 90 across and from 10 to 150 deep on the negative z side,
            // where the cameras look.
            var p = new Vector3(rng.NextSingle() * 180 - 90, 0, -rng.NextSingle() * 140 - 10);
            DemoProps.Tree(ground, p, 0.8f + rng.NextSingle() * 0.6f);
        }
        for (int i = 0; i < 12; i++)
            DemoProps.Figure(ground, new Vector3(-12 + i * 2.2f, 0, -22 - (i % 3) * 2f), i * 30f);

        var marker = new SceneObject("Marker");
        // The height is sampled at the marker's own x and z; move one without the other and it may
        // sink or float.
        marker.Transform.Position = new Vector3(4, ground.HeightAt(4, -26) + 3.2f, -26);
        var board = marker.AddComponent<Billboard>();
        board.Texture = ProceduralTextures.SoftDot(64);
        board.Color = new Color(1f, 0.35f, 0.2f, 0.9f);
        board.Size = new Vector2(1.2f, 1.2f);

        var snow = new SceneObject("Snow");
        snow.Transform.Position = new Vector3(0, 12, -20);
        var snowfall = ParticlePresets.Snow(snow.AddComponent<ParticleEmitter>(), new Vector3(60, 24, 50), 150f);

        var eye = new SceneObject("Main Camera");
        eye.Transform.Position = new Vector3(0, ground.HeightAt(0, 12) + 4f, 12);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 55f;
        camera.Far = 600f;
        eye.AddComponent<DemoCameraSweep>();

        // A second camera into a picture: a zoomed look at the figures, shown in a corner panel.
        var scope = new SceneObject("Scope Camera");
        scope.Transform.Position = new Vector3(0, ground.HeightAt(0, -10) + 2.2f, -10);
        scope.Transform.LookAt(new Vector3(0, ground.HeightAt(0, -24) + 1.2f, -24));
        var scopeCamera = scope.AddComponent<Camera>();
        scopeCamera.FieldOfView = 30f;
        // With a target texture this camera draws into the picture and not onto the screen; the
        // corner panel shows the same target.
        scopeCamera.TargetTexture = new RenderTarget("Scope", 320, 200);

        new SceneObject("Caption").AddComponent<DemoCaption>();

        var controls = new SceneObject("Controls").AddComponent<DemoControls>();
        controls.view = camera;
        controls.snow = snowfall;
        BuildControls(controls, scopeCamera.TargetTexture);
    }

    /// <summary>A zoom slider with its label and a snow button bottom left, the second camera's picture bottom right.</summary>
    private static void BuildControls(DemoControls controls, RenderTarget scope)
    {
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        // Anchored at the bottom left, where y counts downwards, so the negative offsets below
        // lift the controls up from the edge.
        var corner = new Vector2(0f, 1f);
        var label = UiFactory.CreateText(canvas, "ZoomLabel", "Zoom", 34f);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect.Place(corner, new Vector2(40, -130), new Vector2(200, 50));
        var zoom = UiFactory.CreateSlider(canvas, "ZoomingSlider");
        zoom.Rect.Place(corner, new Vector2(40, -80), new Vector2(420, 36));
        zoom.Bind(controls, nameof(DemoControls.OnZoomChanged));
        var button = UiFactory.CreateButton(canvas, "SnowButton", "Snow");
        button.Rect.Place(corner, new Vector2(500, -70), new Vector2(200, 70));
        button.Bind(controls, nameof(DemoControls.OnSnowButton));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.95f, 0.55f, 0.2f);
        // The caption is looked up by its child name; if there is none, the button just keeps its
        // default text colour.
        var text = button.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (text is not null) text.Color = Color.White;

        var frame = UiFactory.CreateImage(canvas, "ScopeFrame", new Color(0.1f, 0.1f, 0.12f, 0.9f));
        // The 8-unit border on each side leaves 480 by 300 for the picture, the same 1.6 ratio as
        // the 320 by 200 target, so it is not stretched.
        frame.Rect.Place(Vector2.One, new Vector2(-30, -30), new Vector2(496, 316));
        var picture = UiFactory.CreateImage(frame.SceneObject, "ScopePicture", Color.White, new Sprite("Scope", scope.Texture));
        picture.Rect.Stretch(8, 8, 8, 8);
    }

    private static class Materials
    {
        /// <summary>
        /// One material is shared by the six huts, so a change to it at run time shows on all of
        /// them.
        /// </summary>
        public static readonly Material Hut = new("Hut", new Color(0.55f, 0.42f, 0.3f))
        {
            Texture = ProceduralTextures.Speckle(new Color(0.85f, 0.8f, 0.72f), new Color(1f, 1f, 1f)),
        };
    }
}

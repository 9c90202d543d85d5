using System.Globalization;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;
using Longwatch.Kit.Fps;
using Longwatch.Kit.TouchControls;
using Longwatch.Kit.Weapons;

namespace Longwatch.Game.Mission;

/// <summary>
/// The player's touch controls: a finger dragged over the left 60 % of the screen turns the view;
/// the HUD's slider and buttons zoom and fire through these handlers.
/// </summary>
public sealed class FPSInputControllerMobile : Behaviour, ITouchControls
{
    private const string HandleSlideArea = "Handle Slide Area";

    private GunHandler? gunHandler;
    private FirstPersonController? controller;

    public Slider? zoomSlider;
    public Slider? SensSlider;
    public TouchArea touchAim = new();
    public TouchArea touchShoot = new();
    public TouchArea touchZoom = new();
    public Texture? ImgButton;
    public float TouchSensMult = 1f;

    public float ZoomFactor => zoomSlider != null ? zoomSlider.Value : -1f;

    protected override void OnCreate()
    {
        gunHandler = GetComponent<GunHandler>();
        controller = GetComponent<FirstPersonController>();
        // A finger that lands on a HUD control is pressing it, not looking around.
        touchAim.IgnoreTouch = t => World.Ui.IsTouchOverUi(t.FingerId);
    }

    protected override void OnFirstFrame()
    {
        World.Time.TargetFrameRate = 60;
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        touchAim.Layout(TouchAnchor.TopLeft, new Vector2(0.6f * w, h), w, h);
        touchShoot.Layout(TouchAnchor.BottomRight, new Vector2(0.3f * w, 0.3f * h), w, h);
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (SensSlider != null) TouchSensMult = SensSlider.Value;
        var v = touchAim.GetDragDirection(input, anchoring: true);
        if (controller != null)
        {
            controller.LookInput = new Vector2(v.X * TouchSensMult, -(v.Y * TouchSensMult));
            if (controller.Motor != null) controller.Motor.JumpInput = input.GetButton("Jump");
        }
        // The fire area is laid out but never fires: only the fire button does.
        touchShoot.PressTest(input);
    }

    protected override void OnOverlay(IOverlayCanvas canvas) => touchAim.Draw(canvas);

    /// <summary>Draws the look area on demand; only the overlay pass has a canvas, so a call at any other time draws nothing.</summary>
    public void DrawTouch()
    {
        if (World.OverlayCanvas is { } canvas) touchAim.Draw(canvas);
    }

    public void OnZoomButton()
    {
        if (zoomSlider == null) return;
        if (zoomSlider.Value >= 0f)
        {
            gunHandler?.Zoom(-1);
            zoomSlider.Value = -1f;
        }
        else
        {
            gunHandler?.Zoom(0);
            zoomSlider.Value = 0f;
        }
    }

    public void SetZoom()
    {
        if (zoomSlider == null) return;
        int step = (int)Math.Round(zoomSlider.Value, MidpointRounding.ToEven);
        gunHandler?.Zoom(step);
        var label = MagnificationLabel();
        if (label != null) label.Content = ((int)zoomSlider.Value + 2).ToString(CultureInfo.InvariantCulture) + "x";
    }

    public void OnShootButton() => gunHandler?.Shoot();

    private Text? MagnificationLabel()
    {
        var area = zoomSlider!.Transform.Find(HandleSlideArea);
        if (area is null || area.ChildCount == 0) return null;
        var handle = area.GetChild(0);
        return handle.ChildCount > 0 ? handle.GetChild(0).SceneObject.GetComponent<Text>() : null;
    }
}

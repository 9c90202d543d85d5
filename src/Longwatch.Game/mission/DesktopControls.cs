using Longwatch.Engine;
using Longwatch.Engine.Input;
using Longwatch.Game.Core;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Mission;

/// <summary>
/// What a desktop player expects besides the touch controls: right button or Z zooms, the wheel
/// steps the zoom, F fires, Escape pauses and resumes.
/// </summary>
public sealed class DesktopControls : Behaviour, ITouchControls
{
    public FPSInputControllerMobile? controls;
    public GamePlayUI? hud;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (controls != null)
        {
            if (input.GetPointerButtonDown(PointerButton.Right) || input.GetKeyDown(Key.Z)) controls.OnZoomButton();
            if (input.GetKeyDown(Key.F)) controls.OnShootButton();
            if (input.WheelDelta != 0f && controls.zoomSlider != null)
            {
                var slider = controls.zoomSlider;
                // The value-changed event calls SetZoom, as a drag of the slider would.
                slider.Value = MathF.Round(slider.Value) + MathF.Sign(input.WheelDelta);
            }
        }
        if (!input.GetKeyDown(Key.Escape)) return;
        if (GameManager.Instance.gameStatus == GAME_STATUS.PAUSE)
        {
            var pause = GameManager.UI != null ? GameManager.UI.GetUI(SCREEN_NAME.PAUSE) : null;
            if (pause != null) pause.OnResumeButton();
        }
        else if (hud != null)
        {
            hud.OnPauseButton();
        }
    }
}

using Longwatch.Engine;
using Longwatch.Engine.Rendering;

namespace Longwatch.Game.Scenes.Demo;

/// <summary>The demo's two controls: a zoom slider for the camera and a button that starts and stops the snow.</summary>
public sealed class DemoControls : Behaviour
{
    public Camera? view;
    public ParticleEmitter? snow;
    public float wideFieldOfView = 55f;
    public float narrowFieldOfView = 12f;

    /// <summary>0 is the wide view, 1 the narrowest.</summary>
    public void OnZoomChanged(float zoom)
    {
        if (view is null) return;
        view.FieldOfView = wideFieldOfView + (narrowFieldOfView - wideFieldOfView) * Math.Clamp(zoom, 0f, 1f);
    }

    public void OnSnowButton()
    {
        if (snow is null) return;
        snow.Emitting = !snow.Emitting;
    }
}
